namespace Saltmeadow.Game;

/// <summary>A building as its plot and the decoration window see it.</summary>
public interface IBuilding
{
    BuildingAsset BuildingAsset { get; }

    /// <summary>In the order in which they rise.</summary>
    List<Entity> IntermediateStagesBuilding { get; }
    bool IsFinishPreConstruction { get; }
    bool IsBuildingReady { get; }

    /// <summary>It has been finished before, unlike a building that is ready only because it costs nothing.</summary>
    bool WasCompleted { get; }
    Entity TargetTransform { get; }
    string? CurrentDecorationId { get; }

    double GetQuantityItemsLeftToFinishPreConstruction();
    void SetQuantityItemsLeftToFinishPreConstruction(double quantity);
    double GetQuantityItemsLeftToBuild();
    void SetQuantityItemsLeftToBuild(double quantity);

    /// <summary>Runs at every load of a ready building too; only the first time pays out.</summary>
    void FinishConstruction(bool isFirstTime);
    void AddDecorationBuilding(DecorationBuildingData data);
    bool HasDecoration(DecorationBuildingData data);

    /// <summary>With <paramref name="isStart"/> a saved look is restored, which quests do not count.</summary>
    void ChangeDecorationBuilding(DecorationBuildingData data, bool isStart);
    int GetIndexCurrentDecorationBuilding();
    void SetPlaceBuilding(PlaceBuilding placeBuilding);

    /// <summary>Binds the saved record. Comes before any other use.</summary>
    void InitBuilding();
}
