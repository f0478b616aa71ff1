/*
 * Turns collecting a tool or the backpack into a change for the player. The sealed ApplyEffect
 * runs the base effect for any collector, then goes on only for a Player, calling the subclass's
 * Equip and reporting the find to analytics. The tool subclasses call a setter on Player that also
 * writes the saved flag, while the backpack just notifies the inventory UI.
 */
using Saltmeadow.Game.Inv.UI;

namespace Saltmeadow.Game;

/// <summary>A find that equips the player for good. Other collectors get nothing from it.</summary>
public abstract class OutfitPickUpItem : AbstractPickUpItem
{
    protected abstract void Equip(Player player);

    protected sealed override void ApplyEffect(ICollector collector)
    {
        base.ApplyEffect(collector);
        if (collector is not Player player)
            return;

        Equip(player);
        ProxyAnalytics.ItemTake(ItemData.NameItem);
    }
}

public sealed class AxePickUpItem : OutfitPickUpItem
{
    protected override void Equip(Player player) => player.SetHasAxe(true);
}

public sealed class PickaxePickUpItem : OutfitPickUpItem
{
    protected override void Equip(Player player) => player.SetHasPickaxe(true);
}

public sealed class ScythePickUpItem : OutfitPickUpItem
{
    protected override void Equip(Player player) => player.SetHasScythe(true);
}

public sealed class SwordPickUpItem : OutfitPickUpItem
{
    protected override void Equip(Player player) => player.SetHasSword(true);
}

public sealed class CrossbowPickUpItem : OutfitPickUpItem
{
    protected override void Equip(Player player) => player.SetHasCrossbow(true);
}

public sealed class BackpackPickUpItem : OutfitPickUpItem
{
    protected override void Equip(Player player)
    {
        // Instance is touched only when the UI is awake; otherwise nothing is shown.
        if (InventoryUI.IsAwake)
            InventoryUI.Instance.ShowGetBackpack();
    }
}
