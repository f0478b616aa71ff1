using Saltmeadow.Game.Common;
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Playtest;

/// <param name="Arrange">Brings the game to the moment of the picture.</param>
internal sealed record Exhibit(string Name, Action Arrange);

/// <summary>What the gallery shows, and how each picture is set up.</summary>
internal static class Exhibits
{
    private const float SettleTime = 1f;

    public static IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            .. game.Content.All<SceneAsset>("maps/").Select(map => new Exhibit($"map-{map}", () => ShowMap(game, map))),
            .. Windows(game).Select(window => new Exhibit($"window-{window.Name}", () => ShowWindow(game, window))),
            .. game.Content.All<Model>().Select(model => new Exhibit($"model-{model}", () => ShowModel(game, model))),
        ];

    /// <summary>
    /// The windows that some feature knows how to open, then the rest as they are designed. A piece that has no
    /// screen of its own and is no modal window, such as a list's cell, draws nothing by itself; it is seen in its
    /// window's picture.
    /// </summary>
    private static IEnumerable<Exhibit> Windows(HeadlessGame game) =>
        Discovery
            .All<IWindowExhibits>()
            .SelectMany(exhibits => exhibits.Of(game))
            .Concat(
                game.Content.All<Template>("windows/")
                    .Where(window => !window.Name.StartsWith("kit/", StringComparison.Ordinal))
                    .Where(window =>
                        window.Root.Get<Canvas>() is not null || window.Root.Get<IModalWindow>() is not null
                    )
                    .Select(window => new Exhibit(window.Name, () => window.Spawn()))
            )
            .DistinctBy(window => window.Name);

    private static void ShowMap(HeadlessGame game, SceneAsset map)
    {
        game.LaunchNewGame();
        game.WaitForMap();
        MapSwitchManager.StartLoadScene(map.Name, null, isUseFade: false);
        game.WaitForMap();
        game.Wait(SettleTime);

        Bounds land = Scenes
            .FindAll<Shore>()
            .Select(shore => Bounds.Around(shore.Entity.Position, new(10f, 0f, 10f)))
            .Aggregate((all, next) => all.Union(next));
        Frame(land, Quaternion.Euler(60f, 0f, 0f), margin: 0.85f);
    }

    private static void ShowWindow(HeadlessGame game, Exhibit window)
    {
        game.LaunchNewGame();
        game.WaitForMap();
        window.Arrange();
        game.Wait(SettleTime);
    }

    private static void ShowModel(HeadlessGame game, Model model)
    {
        game.LaunchNewGame();
        Scenes.Load("Studio");
        game.Step();

        var stand = Entity.Create(model.Name);
        model.BuildOn(stand);
        stand.Position = Vector3.Up * -model.Merged.Bounds.Min.Y;
        Frame(model.Merged.Bounds.Transformed(stand.WorldMatrix), Quaternion.Euler(35f, 205f, 0f), margin: 1f);
    }

    /// <summary>Adds a camera, which takes over the screen, with the whole box in view.</summary>
    private static void Frame(Bounds subject, Quaternion view, float margin)
    {
        Camera camera = Entity.Create("Gallery camera").Add<Camera>();
        float distance = margin * subject.Size.Length() / 2f / MathF.Sin(camera.FieldOfView / 2f * MathX.DegToRad);
        (camera.Near, camera.Far) = (distance / 10f, distance * 4f);
        camera.Entity.Rotation = view;
        camera.Entity.Position = subject.Center - camera.Entity.Forward * distance;
    }
}
