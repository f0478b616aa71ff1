namespace Saltmeadow.Game;

/// <summary>The quests of one map.</summary>
public sealed class QuestAssetDB : Asset, IValidated
{
    /// <summary>The name of the map's scene.</summary>
    public string MapName = null!;

    /// <summary>Quests that unlock together are shown in this order.</summary>
    public List<QuestAsset> QuestAssets = [];

    /// <summary>When the quest button may appear.</summary>
    public ConditionData? ConditionQuest;

    public string? Validate() =>
        QuestAssets.GroupBy(quest => quest.Id).FirstOrDefault(sharers => sharers.Count() > 1) is { } clash
            ? $"expected an id for each quest, but {string.Join(" and ", clash)} share one"
            : null;
}
