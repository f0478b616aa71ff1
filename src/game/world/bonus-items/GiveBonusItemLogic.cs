/*
 * Keeps at most one pending bonus item. TryPrepareBonusItem fills the slot after its checks and a
 * roll; the window's two callbacks empty it, as does SpawnBonusItemLogic once it has handled the
 * item.
 */
using Saltmeadow.Game.Inv.Items;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>Rolls for a bonus item, and holds it until it is given or refused.</summary>
public class GiveBonusItemLogic
{
    private float _probabilityMultiplier = 1f;

    public bool HasBonusItem => BonusItem is not null;
    protected IPickUpItem? BonusItem { get; private set; }

    /// <summary>Earlier entries take precedence.</summary>
    public void TryPrepareBonusItem(List<SpawnBonusItemData> entries)
    {
        for (int i = 0; i < entries.Count && !HasBonusItem; i++)
            TryPrepareBonusItem(entries[i]);
    }

    /// <summary>
    /// Called directly, a success replaces an item already held; the list version stops at the
    /// first one.
    /// </summary>
    public bool TryPrepareBonusItem(SpawnBonusItemData entry)
    {
        if (!entry.IsConditionsReady || !entry.BonusItemAsset.TryGetPickUpItem(out IPickUpItem? item))
            return false;
        if (item is ScriptableBuff buff && !buff.CanSpawn())
            return false;
        // With 2 percent and a multiplier of 1.5 the limit is 3, so a roll of 2.9 wins and 3
        // loses. Zero percent never wins.
        if (Rng.Range(0f, 100f) >= GetMultipliedPercentageProbability(entry.PercentageProbability))
            return false;

        BonusItem = item;
        return true;
    }

    public void SetProbabilityMultiplier(float multiplier) => _probabilityMultiplier = multiplier;

    public float GetMultipliedPercentageProbability(float percent) => _probabilityMultiplier * percent;

    public void TryGiveBonusItemByUI()
    {
        if (HasBonusItem)
            InitBonusWindowUI();
    }

    public void InitBonusWindowUI() => PickUpOutfitWindowUI.Init(BonusItem, GiveBonusItemByUI, RefuseBonusItem);

    /// <summary>
    /// Only a GetResourceBuffAsset is paid out here. Another kind is logged as an error, and the
    /// slot is emptied all the same.
    /// </summary>
    public void GiveBonusItemByUI()
    {
        if (BonusItem is GetResourceBuffAsset gift)
            gift.Give();
        else if (BonusItem is not null)
            Log.Error("Not realize logic for bonus item = " + BonusItem.NameItem);
        Clear();
    }

    public void RefuseBonusItem() => Clear();

    public void Clear() => BonusItem = null;
}
