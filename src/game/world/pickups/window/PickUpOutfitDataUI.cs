/*
 * Carries one offer, its callbacks and its sender's icon to the window, which clears it on closing
 * so that a kept reference no longer holds them.
 */
namespace Saltmeadow.Game.UI;

/// <summary>One offer waiting for the pick-up window.</summary>
public sealed class PickUpOutfitDataUI(IPickUpItem pickUpItem, Action? onGet, Action? onRefuse, Sprite? senderIcon)
{
    public IPickUpItem? PickUpItem { get; private set; } = pickUpItem;
    public Action? OnGet { get; private set; } = onGet;
    public Action? OnRefuse { get; private set; } = onRefuse;
    public Sprite? SenderIcon { get; private set; } = senderIcon;

    public void Clear() => (PickUpItem, OnGet, OnRefuse, SenderIcon) = (null, null, null, null);
}
