/*
 * Loads the Quarry, completes the six named buildings and sets the player at one of them or at a
 * spot overlooking the work. BuildAll ends in a restart, so Visit looks its building up
 * afterwards. The wait between building and arrival is the time the workers have had before the
 * player turns up.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;

namespace Saltmeadow.Playtest;

/// <summary>The Quarry's buildings, standing, with the player at each window and the hands at work.</summary>
internal sealed class MineExhibits : IWindowExhibits
{
    /// <summary>
    /// Each name must match exactly one live plot in the Quarry, or Single throws in BuildAll.
    /// </summary>
    private static readonly string[] Buildings =
    [
        "OldMine",
        "WoodcutterHut",
        "Smithy",
        "RockGarden",
        "HayBarn",
        "QuarrymanShed",
    ];

    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("old-mine-window", () => Visit(game, "OldMine", 30f)),
            new("woodcutter-window", () => Visit(game, "WoodcutterHut", 40f)),
            new("quarryman-window", () => Visit(game, "QuarrymanShed", 40f)),
            new("hay-barn-window", () => Visit(game, "HayBarn", 40f)),
            new("smithy-panel", () => Visit(game, "Smithy", 2f)),
            new("quarry/hands-at-work", () => Watch(game)),
        ];

    /// <summary>Every building of the Quarry stands, its land open.</summary>
    public static void BuildAll(HeadlessGame game)
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        game.WaitForMap();
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        foreach (string asset in Buildings)
            Scenes
                .Find<LoadingPlaceBuildingsController>()!
                .Places.Single(plot => plot.IsAlive() && plot.BuildingAsset?.Name == asset)
                .ForceCompleteConstruction();
        game.RestartToMap();
    }

    /// <summary>
    /// The last argument is in seconds: 40 for the woodcutter's hut, but only 2 for the smithy.
    /// </summary>
    private static void Visit(HeadlessGame game, string asset, float working)
    {
        BuildAll(game);
        game.Wait(working);
        IBuilding building = Scenes
            .FindEntity("Sites")!
            .GetAllInChildren<IBuilding>()
            .Single(found => found.BuildingAsset.Name == asset);
        // A mining building has a zone of its own for its window, so the player goes there. For
        // the others the spot is reckoned as 2.1 units out from the target transform, along the
        // way it faces.
        Vector3 door = building is MiningResourceByWorkersBuilding mine
            ? mine.UiChecker!.Entity.Position
            : building.TargetTransform.Position + building.TargetTransform.Forward * 2.1f;
        GameController.Instance.Player.SetPosition(door);
        game.Wait(2f);
    }

    private static void Watch(HeadlessGame game)
    {
        BuildAll(game);
        game.Wait(25f);
        GameController.Instance.Player.SetPosition(new Vector3(36, 0, 26));
        game.Wait(1f);
    }
}
