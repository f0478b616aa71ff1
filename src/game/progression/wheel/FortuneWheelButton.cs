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

    protected override void OnCreate()
    {
        InventoryManager.OnInventoryChanged += OnInventoryChanged;
        OnInventoryChanged(_targetItem.id, 0);
        _openBtn.Clicked += FortuneWheelUI.ActivateIfPossible;
    }

    protected override void OnDestroy() => InventoryManager.OnInventoryChanged -= OnInventoryChanged;

    private void OnInventoryChanged(string itemId, double change)
    {
        if (itemId != _targetItem.id)
            return;

        Entity.SetActive(InventoryManager.HasEnough(itemId, _needItemCount));
        if (Entity.IsActiveSelf)
            FortuneWheelUI.ActivateIfPossible();
    }
}
