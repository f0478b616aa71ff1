/*
 * Watches the inventory for gained experience and trades it for levels. GiveExp and
 * ConvertResourceToExp only add the experience item; the inventory's change event then leads
 * through OnInventoryChanged to TryLevelUp. The current level and the next row are cached copies
 * that ReadLevel refreshes. Load must run before anything else here, since it sets the asset the
 * other methods read, and Destroy detaches the handler.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Turns experience into levels. Both are inventory items, so nothing else needs saving.</summary>
public static class LevelUpManager
{
    private static LevelUpAsset _levelUpAsset = null!;
    private static LevelUpData? _nextLevel;
    private static int _currentLevel;
    private static bool _isLevellingUp;

    public static event Action? OnLevelChanged;
    public static event Action? OnExpChanged;

    public static int CurrentLevel => _currentLevel;
    public static LevelUpData? NextLevel => _nextLevel;
    public static bool IsHasNextLevel => _nextLevel is not null;

    public static void Load()
    {
        _levelUpAsset = AssetsManager.Instance.LevelUpAsset;
        // A player without the level item starts at level 1.
        if ((int)InventoryManager.GetItemCount(_levelUpAsset.LevelAsset.id) == 0)
            InventoryManager.AddToItem(_levelUpAsset.LevelAsset.id, 1);
        ReadLevel();
        OnLevelChanged?.Invoke();
        InventoryManager.OnInventoryChanged += OnInventoryChanged;
    }

    public static void Destroy() => InventoryManager.OnInventoryChanged -= OnInventoryChanged;

    public static void GiveExp(double expCount)
    {
        if (expCount > 0)
            InventoryManager.AddToItem(_levelUpAsset.ExpAsset.id, expCount);
    }

    /// <summary>The experience for trading an item.</summary>
    public static void GiveExp(ItemInstance item) => GiveExp(item.quantity * item.itemAsset.ExpForOffer);

    /// <summary>
    /// The fraction is dropped, so 2.9 resources count as 2.
    /// </summary>
    public static void ConvertResourceToExp(double resourceCount) => ConvertResourceToExp((int)resourceCount);

    public static void ConvertResourceToExp(int resourceCount)
    {
        // Widened to double before multiplying, so a large product cannot overflow an int.
        if (resourceCount > 0)
            GiveExp((double)resourceCount * _levelUpAsset.ExpForPickUpResource);
    }

    public static int GetCurrentExpCount() => (int)InventoryManager.GetItemCount(_levelUpAsset.ExpAsset.id);

    private static void OnInventoryChanged(string itemId, double change)
    {
        // Losses are ignored, so paying for a level does not come back here as a gain.
        if (itemId != _levelUpAsset.ExpAsset.id || change <= 0)
            return;

        OnExpChanged?.Invoke();

        // A level's rewards may hold experience; the loop that is giving them takes it up.
        if (_isLevellingUp)
            return;

        _isLevellingUp = true;
        try
        {
            TryLevelUp();
        }
        finally
        {
            _isLevellingUp = false;
        }
    }

    private static void TryLevelUp()
    {
        // One gain can pass several levels: 250 experience against rows costing 100 and then 120
        // gives two levels and leaves 30, if the rewards add none.
        while (_nextLevel is { } next && GetCurrentExpCount() >= next.CostCount)
        {
            InventoryManager.Withdraw(_levelUpAsset.ExpAsset.id, next.CostCount);
            InventoryManager.AddToItem(_levelUpAsset.LevelAsset.id, 1);
            RewardManager.TryGiveReward(next.Rewards);
            // Read before the announcements, so that listeners see the new level; while the
            // rewards are given, CurrentLevel is still the old one.
            ReadLevel();
            OnLevelChanged?.Invoke();
            SequenceEventsController.Instance.SendEvent(new PlayerLevelReached());
        }
    }

    private static void ReadLevel()
    {
        _currentLevel = (int)InventoryManager.GetItemCount(_levelUpAsset.LevelAsset.id);
        // Rows are matched by Level, not by position. With no row for the next level this is null,
        // which ends the levelling.
        _nextLevel = _levelUpAsset.Datas.Find(row => row.Level == _currentLevel + 1);
    }
}
