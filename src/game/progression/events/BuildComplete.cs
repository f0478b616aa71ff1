namespace Saltmeadow.Game;

/// <summary>A building was finished or a ground cell opened. A building on another map leaves all three empty.</summary>
public sealed record BuildComplete(Entity? goAtScene, BuildingAsset? BuildingAsset, MapCellData? MapCellData)
    : IGameEvent
{
    public static IGameEvent Create(Entity? go, BuildingAsset? buildingAsset) =>
        new BuildComplete(go, buildingAsset, null);

    public static IGameEvent Create(Entity go, MapCellData mapCellData) => new BuildComplete(go, null, mapCellData);
}
