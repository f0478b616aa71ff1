/*
 * Links the shop's zone to its wardrobe: Init remembers the shop and shows the popup, the button
 * starts the visit, and opening or hiding reports back through SetIsOpenUI.
 */
using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game;

/// <summary>Asks the player in, at the barbershop's door.</summary>
public sealed class EntranceToBarbershopUI : Popup
{
    [Designer]
    private Button _entranceBtn = null!;

    private Barbershop? _myBuilding;

    public void Init(Barbershop barbershop)
    {
        // Stored first, so OnOpened has a shop to report to.
        _myBuilding = barbershop;
        ShowPopup();
    }

    public void OnEntranceClick()
    {
        _myBuilding?.EntranceToBarbershop();
        HidePopup();
    }

    protected override void OnSetup() => _entranceBtn.Clicked += OnEntranceClick;

    protected override void OnOpened() => _myBuilding?.SetIsOpenUI(true);

    protected override void OnHidden() => _myBuilding?.SetIsOpenUI(false);
}
