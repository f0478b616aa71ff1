/*
 * Starts the game from nothing and checks what must hold on the way to the first map: the wait for
 * consent, the quick start of a returning player, the fallback from an unknown saved map, and the
 * logging of a fault during preparation. For the last, Fickle is written into the home map and
 * throws when it is filled off the game's thread.
 */
using Saltmeadow.Game.Common;

namespace Saltmeadow.Tests;

/// <summary>Fails to be filled on any thread but the one that plays the game, as a race would.</summary>
public sealed class Fickle : Component
{
    /// <summary>
    /// Has to be set before the launch, since the setter of Mood compares with it.
    /// </summary>
    public static int GameThread;

    [Designer]
    private int Mood
    {
        get => 0;
        set
        {
            if (Environment.CurrentManagedThreadId != GameThread)
                throw new InvalidOperationException("a fickle fault");
        }
    }
}

public sealed class LoadingTests : IDisposable
{
    private readonly HeadlessGame _game = new(ShippedContent.Library);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Nothing_starts_before_consent_and_a_returning_player_is_on_the_map_within_two_seconds()
    {
        _game.Launch();
        _game.WaitUntil(() => HeadlessGame.ConsentButton is not null);
        // Five seconds without an answer must change nothing.
        _game.Wait(5f);
        Assert.Equal("Loading", Scenes.Active.Name);
        Assert.False(RemoteConfigController.IsAwake);
        Assert.False(AssetsManager.GameState.GeneralState.IsGDPRAccepted);

        _game.WaitForMap();
        Assert.True(RemoteConfigController.IsAwake);
        Assert.Equal("Home", AssetsManager.GameState.MapSwitchState.CurrentScene);

        _game.Restart();
        _game.WaitUntil(() => HeadlessGame.IsOnMap, seconds: 2f);
    }

    [Fact]
    public void A_saved_map_that_is_gone_gives_way_to_the_default()
    {
        _game.LaunchToMap();
        // No map has this name, so the restart finds a saved name it cannot resolve.
        AssetsManager.GameState.MapSwitchState.CurrentScene = "Sunken";
        _game.RestartToMap();

        _game.ExpectError("Not found mapAsset with name = Sunken");
        Assert.True(MapSwitchManager.IsDefaultScene());
    }

    [Fact]
    public void A_fault_in_preparing_the_start_map_is_logged_though_the_map_then_builds()
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        // The text must match the shipped map exactly, or Replace changes nothing and no fault
        // arises.
        files["maps/home.yaml"] = files["maps/home.yaml"]
            .Replace(
                "    Tutorial: { extends: home/tutorial }",
                "    Tutorial: { extends: home/tutorial }\n    Fickle: { Fickle: { mood: 1 } }"
            );
        using HeadlessGame game = new(new(files, [.. Stage.Assemblies, typeof(Fickle).Assembly]));
        // The test's own thread plays the game, so filling Fickle there succeeds and only the
        // preparation on another thread throws.
        Fickle.GameThread = Environment.CurrentManagedThreadId;

        game.LaunchToMap();

        game.ExpectError("(in preparing the start map)");
        Assert.Equal("Home", Scenes.Active.Name);
    }
}
