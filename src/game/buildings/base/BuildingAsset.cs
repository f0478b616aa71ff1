using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>What a building costs and gives. Its id keys one construction record across all maps.</summary>
[ContentFolder("buildings")]
public sealed class BuildingAsset : GuidAsset, IConditionEvent
{
    public string BuildingName = null!;

    /// <summary>The picture on the plot.</summary>
    public Sprite? SpriteBuilding;
    public Sprite? IconForBanner;

    /// <summary>The plot takes no deliveries: something else completes the building.</summary>
    public bool FinishConstructionForPurchase;

    /// <summary><see cref="ItemsForUnlockConstruction"/> must be delivered before the construction starts.</summary>
    public bool HasPreConstruction;
    public ItemInstance? ItemsForUnlockConstruction;
    public ItemInstance? ResourceForBuilding;

    /// <summary>What unlocks the plot.</summary>
    public List<ConditionData> conditions = [];
    public List<RewardAsset> Rewards = [];

    /// <summary>Thrown out as pick-ups when the building is finished.</summary>
    public List<RewardInventoryItemData> RewardInventoryItems = [];
    public int ExpForBuildComplete;
    public bool GivePointsProgressMapForFinishBuilding = true;

    /// <summary>The first is the default look, owned for free.</summary>
    public List<DecorationBuildingData> DecorationDatas = [];

    public DecorationBuildingData? FindDecorationDataById(string? id) => DecorationDatas.Find(data => data.Id == id);
}
