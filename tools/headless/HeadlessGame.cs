using Saltmeadow.Game.Common;

namespace Saltmeadow.Headless;

/// <summary>The real game on a <see cref="Stage"/>, with a data folder. It can be quit and started again.</summary>
public sealed class HeadlessGame : Stage
{
    private readonly int _seed;
    private readonly bool _ownsDataPath;
    private int _launches;

    /// <param name="dataPath">None gives a temporary folder that is deleted with the game.</param>
    public HeadlessGame(ContentLibrary content, int seed = 1, string? dataPath = null)
        : base(content, seed)
    {
        _seed = seed;
        _ownsDataPath = dataPath is null;
        DataPath = (
            dataPath is null ? Directory.CreateTempSubdirectory("saltmeadow") : Directory.CreateDirectory(dataPath)
        ).FullName;
    }

    /// <summary>Raised at every launch, once the device is open and before the game's first step.</summary>
    public event Action? Launching;

    public string DataPath { get; }
    public bool IsDevelopment { get; set; }

    /// <summary>The links that would have gone to the browser.</summary>
    public List<string> OpenedLinks { get; } = [];

    /// <summary>Whether a map is fully loaded and the fade has lifted.</summary>
    public static bool IsOnMap =>
        RenderTextureManager.IsLoadEnded
        && Scenes.Active.Name == MapSwitchManager.MapSwitchName
        && !UIFade.Instance.Entity.Require<Image>().Enabled;

    /// <summary>The button that gives consent, while the game is asking for it.</summary>
    public static Button? ConsentButton =>
        Scenes.Find<GDPRWindowUI>()?.Entity.GetAllInChildren<Button>().First(button => button.Name == "Agree");

    /// <summary>
    /// Starts the game as a new process would. One that is still running is dropped as if killed, just after the file
    /// it was writing reached the disk, so that what the new one reads does not hang on the machine's speed.
    /// </summary>
    public void Launch()
    {
        if (_launches > 0)
            Device.Preferences.EndSave();
        Open(_seed + _launches++);
        Device.Open(DataPath, IsDevelopment);
        Device.Links = new DesktopLinks(opener => OpenedLinks.Add(opener.ArgumentList[^1]));
        Launching?.Invoke();
        GameStart.Launch();
    }

    /// <summary>Launches as if freshly installed.</summary>
    /// <exception cref="InvalidOperationException">The data folder is someone else's to keep.</exception>
    public void LaunchNewGame()
    {
        if (!_ownsDataPath)
            throw new InvalidOperationException($"{DataPath} is not a temporary folder and will not be emptied.");

        Directory.Delete(DataPath, recursive: true);
        Directory.CreateDirectory(DataPath);
        Launch();
    }

    /// <summary>Launches, and goes on until the player could steer.</summary>
    public void LaunchToMap()
    {
        Launch();
        WaitForMap();
    }

    /// <summary>Sees a start or a map switch through, consenting if asked, until the map is uncovered.</summary>
    public void WaitForMap()
    {
        WaitUntil(() => IsOnMap || ConsentButton is not null);
        if (ConsentButton is { } button)
            Tap(button);
        WaitUntil(() => IsOnMap);
    }

    /// <summary>Closes the window, lets time pass, and starts the game again.</summary>
    public void Restart(TimeSpan away = default)
    {
        GameLoop.Quit();
        Clock.AdjustTime(Clock.GetUtcNow() + away);
        Launch();
    }

    /// <summary>Restarts, and goes on until the player could steer.</summary>
    public void RestartToMap(TimeSpan away = default)
    {
        Restart(away);
        WaitForMap();
    }

    /// <summary>
    /// Quits, and moves every moment of the save by the same amount so that it reads as saved just now by the real
    /// clock, with the time left on every timer and the time away kept. Long waits run this clock ahead of the real one,
    /// which would leave a save for the desktop in its future.
    /// </summary>
    public void QuitOntoRealClock()
    {
        if (!App.IsQuitting)
            GameLoop.Quit();
        Device.Preferences.EndSave();

        long seconds = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds() - Clock.GetUtcNow().ToUnixTimeSeconds();
        SavedStamps.Shift(DataPath, seconds);
        Clock.AdjustTime(Clock.GetUtcNow().AddSeconds(seconds));
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            if (_ownsDataPath)
                Directory.Delete(DataPath, recursive: true);
        }
    }
}
