using Saltmeadow.Game.Common;
using Saltmeadow.Game.Common.CanvasTransitionScreen;

namespace Saltmeadow.Tests;

public sealed class MapSwitchTests : IDisposable
{
    private const string Reef = """
        Reef:
          extends: island
          children:
            Map/Quay: { extends: land/cell, at: [28, 0, 20], with: { id: 0d7e6c1a-59b2-4f0e-8a3d-2c4b6f1e9a70, open: true } }
            Sites/Harbour: { children: { Ship: { extends: buildings/ship, at: [28, 0, 22.4] } } }
        reef: !MapAsset { extends: Home, sceneName: Reef, mapItemAssetDB: {}, displayName: Reef, displayDescription: Rocks, needReset: true, resetTime: 3600 }
        """;

    private readonly HeadlessGame _game;

    public MapSwitchTests()
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        files["maps/reef.yaml"] = Reef;
        _game = new(new(files, Stage.Assemblies));
        _game.LaunchToMap();
        AssetsManager.MapAssetDB.MapAssets.Add(_game.Content.Get<MapAsset>("reef"));
        AssetsManager.GeneralQuestAssetDB!.QuestAssetDbs.Add(new() { MapName = "Reef" });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_switch_waits_for_the_fade_renews_the_hubs_and_is_remembered()
    {
        List<string> loaded = [];
        Scenes.Loaded += scene => loaded.Add(scene.Name);
        EventsController oldHub = EventsController.Instance;

        MapSwitchManager.StartLoadScene("Reef", null, isUseFade: true);
        _game.Wait(0.4f);
        Assert.Empty(loaded);
        Assert.Same(oldHub, EventsController.Instance);

        _game.WaitForMap();
        Assert.Equal(["IntermediateScene", "Reef", "RenderTextureScene"], loaded);
        Assert.Equal(["Reef", "RenderTextureScene"], Scenes.All.Select(scene => scene.Name));
        Assert.NotSame(oldHub, EventsController.Instance);

        _game.RestartToMap();
        Assert.Equal("Reef", Scenes.Active.Name);
    }

    [Fact]
    public void The_available_maps_are_the_unlocked_head_of_the_ship_list()
    {
        List<MapAsset> maps = AssetsManager.MapAssetDB.MapAssets;
        List<string> available = MapSwitchManager.GetAvailableScenes(maps, withActiveScene: false);
        List<string> sorted = MapSwitchManager.GetScenesSortingByUnlock(maps, withActiveScene: false);

        Assert.DoesNotContain("Home", available);
        Assert.DoesNotContain("Cove", available);
        Assert.Contains("Reef", available);
        Assert.Equal(available, sorted.Take(available.Count));
        Assert.Contains("Cove", sorted);
        Assert.Equal(["Home", .. available], MapSwitchManager.GetAvailableScenes(maps, withActiveScene: true));
    }

    [Theory]
    [InlineData("Reef", 59, false)]
    [InlineData("Reef", 120, true)]
    [InlineData("Home", 100_000, false)]
    public void Resources_grow_back_on_a_return_after_the_reset_time(string map, int minutesAway, bool isReset)
    {
        MapSwitchManager.StartLoadScene(map, null, isUseFade: false);
        _game.WaitForMap();
        MapStateManager.GetMapObjectState<ResourceMiningState>("boulder").WasUsed = true;
        Assert.Equal(map == "Reef", MapStateManager.HaveResetTime(map, out long dueBefore));

        _game.RestartToMap(TimeSpan.FromMinutes(minutesAway));

        Assert.Equal(!isReset, MapStateManager.GetMapObjectState<ResourceMiningState>("boulder").WasUsed);
        MapStateManager.HaveResetTime(map, out long due);
        long expected = isReset ? TimeManager.Timestamp + 3600 : dueBefore;
        Assert.InRange(due, expected - 2, expected);
    }

    [Fact]
    public void The_shutter_closes_and_opens_while_game_time_stands_still()
    {
        TransitionCanvas.TurnOff();
        TransitionCanvas shutter = TransitionCanvas.Instance;
        bool IsCovered() => Ui.HitTest(new(300f, 300f))?.GetInParents<TransitionCanvas>() is not null;
        Assert.False(IsCovered());

        Time.Scale = 0f;
        int finished = 0;
        shutter.FadeIn(() => finished++);
        _game.WaitUntil(() => finished == 1);
        Assert.True(IsCovered());

        shutter.FadeOut(() => finished++, 0.2f);
        _game.WaitUntil(() => finished == 2);
        Assert.False(IsCovered());
    }
}
