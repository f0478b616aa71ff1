/*
 * Lists two one-time errands of equal effort, each opening a window and closing it again, with the
 * inventory blocked while its open button is not running.
 */
using Saltmeadow.Game.Inv.UI;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

/// <summary>Looks into the settings and the inventory once.</summary>
internal sealed class MenuErrands : IErrands
{
    private const double Effort = 30;

    public IEnumerable<Errand> Of(Bot bot)
    {
        yield return new("look into the settings", () => LookIntoSettings(bot)) { IsOnce = true, Effort = Effort };
        yield return new("look into the inventory", () => LookIntoInventory(bot))
        {
            IsOnce = true,
            Effort = Effort,
            Obstacle = InventoryUI.Instance.OpenButton.IsRunning ? null : "the player has no backpack",
        };
    }

    private static void LookIntoSettings(Bot bot) =>
        bot.Visit<SettingsUI>(
            () => bot.Tap(Scenes.Find<SettingsButtonUI>()!.Entity.GetInChildren<Button>()!),
            bot.Close
        );

    private static void LookIntoInventory(Bot bot)
    {
        // The visit looks for an InventoryCell as the sign of an open inventory, but it is
        // InventoryUI that gets closed, so the cell is ignored and its disappearance is awaited
        // separately.
        bot.Visit<InventoryCell>(() => bot.Tap(InventoryUI.Instance.OpenButton), _ => bot.Close(InventoryUI.Instance));
        bot.WaitUntil(() => Scenes.Find<InventoryCell>() is null, what: "the inventory to close");
    }
}
