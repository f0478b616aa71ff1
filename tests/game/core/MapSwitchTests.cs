/*
 * Sails between maps in a headless game and checks what is seen, kept and let go. The constructor
 * adds a small map, Reef, to the shipped content and launches to the home map, from which the
 * tests start. Most voyages go through MapSwitchManager.StartLoadScene and then WaitForMap.
 * SailWhileDrawing instead steps and draws frame by frame, with MistOver measuring the cover in
 * each picture, and Remember takes weak references to a map before it is left.
 */
using System.Runtime.CompilerServices;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Common.CanvasTransitionScreen;
using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Tests;

public sealed class MapSwitchTests : IDisposable
{
    /// <summary>
    /// The reset time of 3600 seconds is what the test of regrown resources counts with.
    /// </summary>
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
        // The map has to be among the files before the library is built from them.
        files["maps/reef.yaml"] = Reef;
        _game = new(new(files, Stage.Assemblies));
        _game.LaunchToMap();
        // The map is put in the list of maps by hand, with a quest entry of the same name, before
        // any test sails to it.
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
        // Shorter than the half second of the fade, so no scene may have loaded and the old hub
        // must still be in place.
        _game.Wait(0.4f);
        Assert.Empty(loaded);
        Assert.Same(oldHub, EventsController.Instance);

        _game.WaitForMap();
        Assert.Equal(["IntermediateScene", "Reef", "RenderTextureScene"], loaded);
        // The intermediate scene was loaded on the way but must be gone at the end.
        Assert.Equal(["Reef", "RenderTextureScene"], Scenes.All.Select(scene => scene.Name));
        Assert.NotSame(oldHub, EventsController.Instance);

        _game.RestartToMap();
        Assert.Equal("Reef", Scenes.Active.Name);
    }

    // On a slow display each frame is long, and the frame after a scene is built longer still.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void A_voyage_shows_its_fades_and_the_mist_for_their_time_whatever_the_frame_rate(float frame)
    {
        const float FadeTime = 0.5f; // as the maps set it
        const float LoadStall = 2f;
        // The frames a fade fills, less one for where the frames happen to fall: 30 - 1 = 29 at a
        // sixtieth of a second, 5 - 1 = 4 at 0.1, and 2 - 1 = 1 at 0.3, where 1.67 rounds up.
        int fadeFrames = (int)MathF.Round(FadeTime / frame) - 1;
        List<(string Scene, float Cover)> seen = SailWhileDrawing("Reef", frame, LoadStall, seconds: 4f);

        // Three marks split the voyage: the first picture fully covered, the one after the last
        // fully covered, and the first one clear again. What lies between them is the fade-in, the
        // mist and the fade-out.
        int covered = seen.FindIndex(shot => shot.Cover >= 1f);
        int uncovering = seen.FindLastIndex(shot => shot.Cover >= 1f) + 1;
        int clear = seen.FindIndex(uncovering, shot => shot.Cover <= 0f);
        Assert.InRange(covered, fadeFrames, fadeFrames + 1);
        Assert.All(seen[..covered], shot => Assert.Equal("Home", shot.Scene));
        Assert.True(seen.Count(shot => shot.Scene == "IntermediateScene") >= 2, "The mist passed in a frame.");
        // No picture between the first and the last full cover may let the map show through.
        Assert.All(seen[covered..uncovering], shot => Assert.Equal(1f, shot.Cover));
        Assert.True(clear - uncovering >= fadeFrames, $"The fade-out showed {clear - uncovering} frames.");
        List<float> fadeOut = [.. seen[uncovering..clear].Select(shot => shot.Cover)];
        // Sorting downwards changes nothing only if the cover never rises again during the
        // fade-out.
        Assert.Equal(fadeOut.OrderDescending(), fadeOut);
        Assert.All(seen[clear..], shot => Assert.Equal(0f, shot.Cover));
        Assert.Equal("Reef", seen[^1].Scene);
    }

    [Fact]
    public void The_available_maps_are_the_unlocked_head_of_the_ship_list()
    {
        List<MapAsset> maps = AssetsManager.MapAssetDB.MapAssets;
        // The active map, Home, is left out here. Cove is missing from the available maps yet
        // present in the sorted list, which must begin with the available ones in the same order.
        List<string> available = MapSwitchManager.GetAvailableScenes(maps, withActiveScene: false);
        List<string> sorted = MapSwitchManager.GetScenesSortingByUnlock(maps, withActiveScene: false);

        Assert.DoesNotContain("Home", available);
        Assert.DoesNotContain("Cove", available);
        Assert.Contains("Reef", available);
        Assert.Equal(available, sorted.Take(available.Count));
        Assert.Contains("Cove", sorted);
        Assert.Equal(["Home", .. available], MapSwitchManager.GetAvailableScenes(maps, withActiveScene: true));
    }

    /// <summary>
    /// Reef is due after 60 minutes, so 59 are too few and 120 enough. Home has no reset time, so
    /// even 100,000 minutes leave its boulder used.
    /// </summary>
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
        // A reset starts a new hour from now, while a return too early keeps the old due time. The
        // two seconds of slack below allow for the time that passes between the reset and this
        // look.
        long expected = isReset ? TimeManager.Timestamp + 3600 : dueBefore;
        Assert.InRange(due, expected - 2, expected);
    }

    [Fact]
    public void A_map_that_is_left_is_let_go_whole_also_by_the_hubs_it_made()
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        _game.WaitForMap();
        // As a building finished there would, which makes the map its own window holder.
        ModalWindowsHolder.HoldBack(0.1f);
        _game.Wait(0.5f);
        // Taken by a method that is never inlined, so that none of its locals keeps a component
        // alive in this frame.
        List<(string What, WeakReference Thing)> left = Remember();
        // Shows that the map has the grass whose meshes are to be checked, or their release would
        // prove nothing.
        Assert.Contains(left, thing => thing.What == nameof(DestructibleBlockMesh));

        MapSwitchManager.StartLoadScene("Home", null, isUseFade: false);
        _game.WaitForMap();
        // The first collection may leave objects that wait for their finalizers. Once these have
        // run, the second can free them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        List<string> held = [.. left.Where(thing => thing.Thing.IsAlive).Select(thing => thing.What).Distinct()];
        Assert.True(held.Count == 0, $"Still held: {string.Join(", ", held)}");
    }

    /// <summary>Every component of the map, by its kind, and the meshes of its grass.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference Thing)> Remember()
    {
        List<(string, WeakReference)> things = [];
        // The root is put in front of its descendants so that its own components count too.
        foreach (Entity entity in Scenes.Active.Roots.SelectMany(root => root.Descendants().Prepend(root)))
        {
            foreach (Component component in entity.Components)
            {
                things.Add((component.GetType().Name, new(component)));
                // A mesh is not a component, so the loop would miss it if it were not added here.
                if (component is DestructibleBlockMesh)
                    things.Add((nameof(Mesh), new(entity.Require<MeshRenderer>().Mesh)));
            }
        }
        return things;
    }

    /// <summary>
    /// Sails as a window would: each frame is drawn, and the one after a scene has loaded takes <paramref name="stall"/>
    /// seconds. Gives the map and how much of the screen the mist covers in each picture.
    /// </summary>
    private List<(string Scene, float Cover)> SailWhileDrawing(string map, float frame, float stall, float seconds)
    {
        bool hasLoaded = false;
        Scenes.Loaded += _ => hasLoaded = true;
        UiDrawList picture = new();
        List<(string, float)> seen = [];
        MapSwitchManager.StartLoadScene(map, null, isUseFade: true);
        // Counts the nominal frame even when a stall took longer, so stalls do not cut the number
        // of pictures: four seconds at 0.1 give about 40.
        for (float played = 0f; played < seconds; played += frame)
        {
            // The flag is read and cleared before the step, so a scene that loads within this step
            // makes the next frame the long one.
            float took = hasLoaded ? stall : frame;
            hasLoaded = false;
            _game.Step(frameTime: took);
            Ui.Draw(picture);
            seen.Add((Scenes.Active.Name, MistOver(picture)));
        }
        return seen;
    }

    /// <summary>The opacity of the plain screen-wide rectangles of the mist's colour, one over another.</summary>
    private static float MistOver(UiDrawList picture)
    {
        Color.TryParseHex("A9E2EC", out Color mist);
        float clear = 1f;
        foreach (UiDraw item in picture.Items)
        {
            // The transform's horizontal scale turns the width into screen pixels, and one pixel
            // is allowed for rounding.
            bool isScreenWide = item.Area.Width * item.Transform.M11 >= App.ScreenSize.X - 1f;
            if (
                item.Sprite is null
                && isScreenWide
                && MathF.Abs(item.Color.R - mist.R) + MathF.Abs(item.Color.B - mist.B) < 0.01f
            )
                clear *= 1f - item.Color.A;
        }
        return 1f - clear;
    }

    [Fact]
    public void The_shutter_closes_and_opens_while_game_time_stands_still()
    {
        TransitionCanvas.TurnOff();
        TransitionCanvas shutter = TransitionCanvas.Instance;
        // The shutter counts as closed when a touch at this point lands on it or on something
        // inside it.
        bool IsCovered() => Ui.HitTest(new(300f, 300f))?.GetInParents<TransitionCanvas>() is not null;
        Assert.False(IsCovered());

        // With game time stopped, the callbacks below can come only if the fades run on another
        // clock.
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
