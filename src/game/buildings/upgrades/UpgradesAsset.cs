namespace Saltmeadow.Game;

/// <summary>The levels of one skill of one map's workers.</summary>
public sealed class UpgradesAsset : Asset
{
    /// <summary>Keys the saved level.</summary>
    public string Id = null!;

    /// <summary>The map whose record holds the level.</summary>
    [SceneName]
    public string SceneName = null!;
    public UpgradeType Type;
    public string DisplayName = "";
    public Sprite? Icon;
    public List<StateUpgradeBuildingData> Upgrades = [];
}
