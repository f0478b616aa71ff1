using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

/// <summary>The tower that is only sold: how it rises, and its lot on Home before anybody has bought it.</summary>
internal sealed class ClockTowerExhibits : IWindowExhibits
{
    private const string Model = "buildings/clock-tower";

    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("clock-tower/stages", () => Stages(game)),
            new("clock-tower/lot", () => Lot(game, isBought: false)),
            new("clock-tower/bought", () => Lot(game, isBought: true)),
        ];

    /// <summary>One tower for each stage, from the footing alone to the whole.</summary>
    private static void Stages(HeadlessGame game)
    {
        Model model = game.Content.Get<Model>(Model);
        Scenes.Load("Studio");
        game.Step();

        int stages = model.Pieces.Keys.Count(path => !path.Contains('/', StringComparison.Ordinal));
        const float Spacing = 3.6f;
        for (int shown = 1; shown <= stages; shown++)
        {
            var stand = Entity.Create($"Stage {shown}");
            model.BuildOn(stand);
            stand.Position = new Vector3((shown - (stages + 1) / 2f) * Spacing, 0f, 0f);
            stand.Rotation = Quaternion.Euler(0f, 180f, 0f);
            ReadOnlySpan<Entity> pieces = stand.Children;
            for (int i = 0; i < pieces.Length; i++)
                pieces[i].SetActive(i < shown);
        }

        Camera camera = Entity.Create("Gallery camera").Add<Camera>();
        camera.Entity.Rotation = Quaternion.Euler(20f, 0f, 0f);
        // Far enough back that the whole row fits across a tall screen as well as a wide one.
        float row = stages * Spacing;
        float distance = MathF.Max(24f, row * camera.FocalLength / (0.85f * camera.PictureSize.X));
        camera.Entity.Position = new Vector3(0f, 3.6f, 0f) - camera.Entity.Forward * distance;
        (camera.Near, camera.Far) = (1f, distance * 4f);
    }

    /// <summary>Seen from beside its plot, with its cell open.</summary>
    private static void Lot(HeadlessGame game, bool isBought)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        game.Wait(1f);
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        PlaceBuilding plot = GameController.Instance.PlaceBuildingsController!.Places.First(place =>
            place.IsAlive() && place.BuildingAsset?.BuildingName == "Clock Tower"
        );
        Vector3 stand = Bot.ZoneOf(plot).Bounds.Center.Flat + new Vector3(-2.6f, 0f, 0.4f);
        if (isBought)
        {
            plot.ForceCompleteConstruction();
            game.Wait(2f);
        }
        GameController.Instance.Player.SetPosition(stand);
        game.Wait(2f);
    }
}
