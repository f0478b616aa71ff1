using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A test that only the tutorial makes, beside the unlock rules of <see cref="ConditionData"/>.</summary>
public abstract class TutorialConditionData
{
    public abstract TutorialConditionType Type { get; }

    public abstract bool IsReady();
}

public sealed class DummyConditionData : TutorialConditionData
{
    public override TutorialConditionType Type => TutorialConditionType.None;

    public override bool IsReady() => true;
}

public sealed class HasItemCountConditionData : TutorialConditionData
{
    [Designer]
    private ItemInstance _itemInstance = null!;

    public override TutorialConditionType Type => TutorialConditionType.HasItemCount;

    public override bool IsReady() => InventoryManager.HasEnough(_itemInstance);
}

public sealed class HasOutfitConditionData : TutorialConditionData
{
    [Designer]
    private ScriptableOutfit _scriptableOutfit = null!;

    public override TutorialConditionType Type => TutorialConditionType.HasItemCount;

    // Asking makes no record: one would say that the outfit was dropped already, and lay it out at the map's origin.
    public override bool IsReady() =>
        _scriptableOutfit.NeedSaveNotPickUpItem
        && AssetsManager.GameState.ItemOutfitsState.TryGetItemOutfitState(
            _scriptableOutfit.id,
            out ItemOutfitState? state
        )
        && state.IsCollected;
}

public sealed class OpenMarketUIConditionData : TutorialConditionData
{
    [Designer]
    private Popup _marketUI = null!;

    public override TutorialConditionType Type => TutorialConditionType.OpenMarketUI;

    public override bool IsReady() => _marketUI.IsOpen;
}
