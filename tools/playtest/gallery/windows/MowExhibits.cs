using Saltmeadow.Game;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

/// <summary>The tall grass of the Quarry, whole and with a track mown through it.</summary>
internal sealed class MowExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("grass/whole", () => Visit(game, [])),
            new("grass/both", () => Both(game)),
            new("grass/mown", () => Visit(game, Track)),
            new("grass/mower", () => CloseUp(game)),
        ];

    private static readonly (Keys, float)[] Track = [(Keys.W, 0.6f), (Keys.D, 0.3f), (Keys.S, 0.35f)];

    /// <summary>The mower at work, seen from beside the character on the side away from the pines.</summary>
    private static void CloseUp(HeadlessGame game)
    {
        Visit(game, [.. Track, (Keys.S | Keys.A, 0.12f)]);
        Entity player = GameController.Instance.Player.Entity;
        Camera camera = Entity.Create("Gallery camera").Add<Camera>();
        camera.Entity.Position = player.Position + new Vector3(-3.6f, 3.4f, -3.4f);
        camera.Entity.LookAt(player.Position + Vector3.Up * 0.6f);
    }

    /// <summary>Both patches of the Quarry, the second one open once the player has come far enough.</summary>
    private static void Both(HeadlessGame game)
    {
        while (LevelUpManager.CurrentLevel < 7)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount - LevelUpManager.GetCurrentExpCount());
        Visit(game, []);
        // The tickets that the levels brought offer a spin of the wheel, and the club opens its window; both are let go.
        game.WaitUntil(() => FortuneWheelUI.IsAwake, 3f);
        FortuneWheelUI.Instance.CloseModalWindow();
        game.WaitUntil(() => ShopSubscriptionUI.IsAwake, 3f);
        if (ShopSubscriptionUI.IsAwake)
            ShopSubscriptionUI.Instance.CloseModalWindow();
        GameController.Instance.Player.SetPosition(new(24.5f, 0f, 38.5f));
        game.Wait(1f);
    }

    private static void Visit(HeadlessGame game, (Keys Keys, float Seconds)[] walk)
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        game.WaitForMap();
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        DestructibleTerrainHolder patch = DestructibleTerrainController.Instance.Holders[0];
        GameController.Instance.Player.SetPosition(patch.Entity.Position + new Vector3(1.2f, 0f, -0.6f));
        game.Wait(1f);
        foreach ((Keys keys, float seconds) in walk)
        {
            game.Input = new(default, false, keys);
            game.Wait(seconds);
        }
        // Standing on the grass keeps the cycle begun, so the roll on the mower shows.
        game.Input = default;
        game.Wait(0.2f);
    }
}
