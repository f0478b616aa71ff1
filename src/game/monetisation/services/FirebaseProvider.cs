/*
 * Starts the dependency check through Init and, when it is done, passes the status to OnChecked,
 * which stores DefaultApp and sets IsInit only if that status is Available. Code that needs
 * DefaultApp must therefore test IsInit first.
 */
namespace Saltmeadow.Game.Common;

/// <summary>Has the platform check and repair its dependencies once at start-up. Nothing waits for the result.</summary>
public static class FirebaseProvider
{
    private static bool _isInit;

#pragma warning disable CS0067 // No service of this platform issues device tokens.
    public static event Action<string>? OnDeviceTokenUpdated;
#pragma warning restore CS0067

    public static PlatformApp? DefaultApp { get; private set; }
    public static bool IsInit => _isInit;
    public static bool HasDeviceToken => !string.IsNullOrEmpty(DeviceToken);
    public static string? DeviceToken { get; set; }

    public static void Init()
    {
        // Off a device no check is started, so IsInit stays false and DefaultApp stays null.
        if (!GameManager.IsDevice)
            return;

        IDependencyCheck check = Device.Dependencies;
        App.WhenDone(check.CheckAndFix(), done => OnChecked(check, done.Result));
    }

    private static void OnChecked(IDependencyCheck check, DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
            return;
        }

        // After any other status both values keep their initial state, and nothing here starts a
        // second check.
        DefaultApp = check.DefaultApp;
        _isInit = true;
    }
}
