using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game;

/// <summary>Says that the caravan has nothing left to trade this visit.</summary>
public sealed class CaravanReadyUI : Popup
{
    private Caravan? _myCaravan;

    public void Init(Caravan caravan)
    {
        _myCaravan = caravan;
        ShowPopup();
    }

    protected override void OnOpened() => _myCaravan?.SetIsOpenUI(true);

    protected override void OnHidden() => _myCaravan?.SetIsOpenUI(false);
}
