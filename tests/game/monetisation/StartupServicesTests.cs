/*
 * Checks two services that start with the game: the remotely set pause between advertisements and
 * the dependency check. Each test reopens the device on the data folder of one headless game, so
 * what an earlier fetch stored there is still present for the next.
 */
namespace Saltmeadow.Tests;

public sealed class StartupServicesTests : IDisposable
{
    private readonly HeadlessGame _game = new(ShippedContent.Library);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_advertisement_pause_comes_from_the_file_then_the_cache_then_the_settings()
    {
        // The order of these calls matters. The 45.5 read from the file is what the broken and the
        // missing file fall back on, whereas a value of the wrong type gives the settings' number
        // and an empty object gives 0.
        Assert.Equal(AssetsManager.Settings.InterstitialAdsReloadTime, FetchPause(null));
        Assert.Equal(45.5f, FetchPause("""{ "InterstitialAdsReloadTime": 45.5 }"""));
        Assert.Equal(45.5f, FetchPause("{ broken"));
        Assert.Equal(45.5f, FetchPause(null));
        Assert.Equal(
            AssetsManager.Settings.InterstitialAdsReloadTime,
            FetchPause("""{ "InterstitialAdsReloadTime": "soon" }""")
        );
        Assert.Equal(0f, FetchPause("{}"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_dependency_check_runs_on_a_device_and_reports_failure(bool isDevelopment, bool fails, bool isInit)
    {
        Device.Open(_game.DataPath, isDevelopment);
        if (fails)
            Device.Dependencies = new LocalDependencyCheck(typeof(Device).Assembly.Location);

        FirebaseProvider.Init();
        _game.Step();

        Assert.Equal(isInit, FirebaseProvider.IsInit);
        if (fails)
            _game.ExpectError("dependencies: UnavailableStorage");
    }

    private float FetchPause(string? file)
    {
        string path = Path.Combine(_game.DataPath, FileRemoteValues.FileName);
        File.Delete(path);
        if (file is not null)
            File.WriteAllText(path, file);

        Device.Open(_game.DataPath, isDevelopment: false);
        RemoteConfigController controller = RemoteConfigController.Activate();
        Assert.Equal(0f, controller.InterstitialAdsReloadTime);
        // The controller is gone within the wait, before another call activates the next one.
        controller.Entity.DestroyAfter(0.1f);
        _game.Wait(0.2f);
        return controller.InterstitialAdsReloadTime;
    }
}
