namespace Saltmeadow.Platform;

/// <summary>The services of the machine the game runs on. Each can be replaced before the game starts.</summary>
public static class Device
{
    /// <summary>Where everything that outlasts a run is kept.</summary>
    public static string DataPath { get; private set; } = "";
    public static string TemporaryPath => Path.GetTempPath();

    /// <summary>A development run reports no analytics and fakes its advertisements.</summary>
    public static bool IsDevelopment { get; private set; }

    /// <summary>The two-letter region of the user's locale, if it has one.</summary>
    public static string? Region { get; set; }

    public static IAdMediation Ads { get; set; } = null!;
    public static IPreferences Preferences { get; set; } = null!;
    public static IAnalytics Analytics { get; set; } = null!;
    public static IStore Store { get; set; } = null!;
    public static IRemoteValues RemoteValues { get; set; } = null!;
    public static ICountryService Country { get; set; } = null!;
    public static IDependencyCheck Dependencies { get; set; } = null!;
    public static ILinks Links { get; set; } = null!;
    public static IHaptics Haptics { get; set; } = null!;
    public static ILocalNotifications Notifications { get; set; } = null!;

    /// <summary>The desktop swaps in its window's capture once the window is open.</summary>
    public static IScreenCapture Screen { get; set; } = new NoScreenCapture();

    /// <summary>Sets up the local implementation of every service.</summary>
    public static void Open(string dataPath, bool isDevelopment)
    {
        DataPath = dataPath;
        IsDevelopment = isDevelopment;
        Region = SystemLocale.ReadRegion();
        Ads = new LocalAdMediation();
        Preferences = new FilePreferences(dataPath);
        Analytics = new FileAnalytics(dataPath);
        Store = new LocalStore(dataPath);
        RemoteValues = new FileRemoteValues(dataPath);
        Country = new HttpCountryService();
        Dependencies = new LocalDependencyCheck(dataPath);
        Links = new DesktopLinks();
        Haptics = new LoggedHaptics();
        Notifications = new LocalNotifications(dataPath);
        Screen = new NoScreenCapture();
    }
}
