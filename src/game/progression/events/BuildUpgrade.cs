namespace Saltmeadow.Game;

/// <summary>A building was upgraded. One also follows every <see cref="BuildComplete"/>, with the same fields.</summary>
public sealed record BuildUpgrade(Entity? goAtScene, BuildingAsset? BuildingAsset, MapCellData? MapCellData)
    : IGameEvent
{
    public static IGameEvent Create(Entity? go, BuildingAsset? buildingAsset) =>
        new BuildUpgrade(go, buildingAsset, null);

    public static IGameEvent Create(Entity go, MapCellData mapCellData) => new BuildUpgrade(go, null, mapCellData);
}
