using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Appears, and opens the wheel by itself, once the player holds enough tickets.</summary>
public sealed class FortuneWheelButton : Component
{
    [Designer]
    private ScriptableInventoryItem _targetItem = null!;

    [Designer]
    private double _needItemCount = 3;

    [Designer]
    private Button _openBtn = null!;

    /// <summary>The wheel is to open by itself once no other window is up and it is its turn.</summary>
    private bool _isOpeningDue;

    protected override void OnCreate()
    {
        InventoryManager.OnInventoryChanged += OnInventoryChanged;
        EventsController.OnEveryOneSecond += OnEveryOneSecond;
        OnInventoryChanged(_targetItem.id, 0);
        _openBtn.Clicked += FortuneWheelUI.ActivateIfPossible;
    }

    protected override void OnDestroy()
    {
        InventoryManager.OnInventoryChanged -= OnInventoryChanged;
        EventsController.OnEveryOneSecond -= OnEveryOneSecond;
    }

    private void OnInventoryChanged(string itemId, double change)
    {
        if (itemId != _targetItem.id)
            return;

        Entity.SetActive(InventoryManager.HasEnough(itemId, _needItemCount));
        // A change made in the open wheel, by a spin, does not bring it back once the player has closed it.
        _isOpeningDue = Entity.IsActiveSelf && !FortuneWheelUI.IsAwake;
        OpenIfDue();
    }

    private void OnEveryOneSecond() => OpenIfDue();

    private void OpenIfDue()
    {
        if (!_isOpeningDue || FortuneWheelUI.IsAwake || !ModalWindowsHolder.MayOpenUnasked)
            return;

        _isOpeningDue = false;
        FortuneWheelUI.ActivateIfPossible();
        ModalWindowsHolder.OpenedUnasked();
    }
}
