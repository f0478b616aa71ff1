/*
 * Swaps the player's look by showing one of two designer-filled lists of pieces and hiding the
 * other, both through SetActiveClothes.
 */
namespace Saltmeadow.Game;

/// <summary>Switches between two sets of clothes.</summary>
public sealed class PlayerView : Component
{
    [Designer]
    public List<Entity> DefaultClothes { get; private set; } = [];

    [Designer]
    public List<Entity> SubscriptionClothes { get; private set; } = [];

    public void SetDefaultSkin()
    {
        SetActiveClothes(DefaultClothes, true);
        SetActiveClothes(SubscriptionClothes, false);
    }

    public void SetSubscriptionSkin()
    {
        SetActiveClothes(DefaultClothes, false);
        // Comes second, so a piece listed in both sets stays visible in this skin.
        SetActiveClothes(SubscriptionClothes, true);
    }

    private static void SetActiveClothes(List<Entity> list, bool isActive) =>
        list.ForEach(piece => piece.SetActive(isActive));
}
