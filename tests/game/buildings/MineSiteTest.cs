using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;

namespace Saltmeadow.Tests;

/// <summary>Stands on the Quarry with all its land open and its mines, smithy and rock garden still to build.</summary>
public abstract class MineSiteTest : GameTest
{
    protected MineSiteTest()
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        OpenAllLand();
    }

    protected static Player Player => GameController.Instance.Player;

    protected static T Find<T>()
        where T : Component => Scenes.FindEntity("Sites")!.GetInChildren<T>()!;

    protected static MiningResourceByWorkersBuilding WorkerMine(string asset) =>
        Scenes
            .FindEntity("Sites")!
            .GetAllInChildren<MiningResourceByWorkersBuilding>()
            .Single(mine => mine.BuildingAsset.Name == asset);

    protected static ConstructionState Record(IBuilding building) =>
        AssetsManager.GameState.ConstructionsState.ConstructionStates[building.BuildingAsset.Id];

    /// <summary>As the last delivery does, with its payout and its events.</summary>
    protected static void Finish(string asset) =>
        Scenes
            .Find<LoadingPlaceBuildingsController>()!
            .Places.Single(plot => plot.IsAlive() && plot.BuildingAsset?.Name == asset)
            .ForceCompleteConstruction();

    /// <summary>Finished on an earlier visit, in the order given: the map loads them ready.</summary>
    protected void Stand(params string[] assets)
    {
        foreach (string asset in assets)
            Finish(asset);
        Game.RestartToMap();
    }

    /// <summary>Steps in from the south, as a player walking up to the front would.</summary>
    protected void StepInto(Entity zone, float seconds = 0.6f) => StepInto(zone.Position, seconds);

    protected void StepInto(Vector3 point, float seconds = 0.6f)
    {
        Player.SetPosition(point - Vector3.UnitZ * 4f);
        Game.Step(3);
        Player.SetPosition(point);
        Game.Wait(seconds);
    }

    /// <summary>The trigger in front of a building that opens it when stepped into.</summary>
    protected static Vector3 Doorway(IBuilding building, float reach) =>
        building.TargetTransform.Position + building.TargetTransform.Forward * reach;

    protected void StepOut()
    {
        Player.SetPosition(new Vector3(28, 0, 19));
        Game.Wait(0.3f);
    }
}
