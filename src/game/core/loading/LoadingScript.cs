using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game;

/// <summary>Settles the player's consent, starts the services, then asks for the start map.</summary>
public sealed class LoadingScript : Component
{
    private const float ConsentDelay = 0.7f;

    /// <summary>Seconds between services: enough to give each a frame of its own.</summary>
    private const float StepDelay = 0.01f;

    /// <summary>What may start only once the player has consented, in order.</summary>
    private static readonly Action[] _services =
    [
        () => Common.Ads.AdsController.Activate(),
        () => StatisticController.Activate(),
        () => RemoteConfigController.Activate(),
        () => PurchaseController.Activate(),
        PurchaseManager.Load,
        FirebaseProvider.Init,
        TimeManager.CountDays,
        ABTestsManager.Load,
        OfflineFarmResourcesManager.KeepTimersOverClockSetBack,
        ShopChestManager.Load,
        Common.Offers.OfferManager.Load,
        HapticProvider.Init,
        PlayerSkinManager.Load,
        OfflineFarmResourcesManager.Load,
    ];

    private static bool _initBeforeGDPRAlreadyComplete;
    private static bool _initAfterGDPRAlreadyComplete;

    [Designer]
    private GDPRWindowUI? _gdprWindowUi;

    protected override void OnFirstFrame()
    {
        Run(SettleConsent());
        Run(PrepareStartMap());
    }

    private static GDPRState GetGdprState() =>
        AssetsManager.GameState.GeneralState.IsGDPRAccepted ? GDPRState.Accepted : GDPRState.ShowForEUCountries;

    private static void InitBeforeGDPR()
    {
        if (_initBeforeGDPRAlreadyComplete)
            return;

        _initBeforeGDPRAlreadyComplete = true;
        AnalyticsController.Activate();
    }

    private static IEnumerable<Wait> StartServices()
    {
        yield return Wait.Seconds(StepDelay);
        foreach (Action start in _services)
        {
            start();
            yield return Wait.Seconds(StepDelay);
        }
        Proceed();
    }

    /// <summary>
    /// Builds the start map's content while the title waits, so that the map shows sooner once the services are up.
    /// It is built on another thread, so that no frame of the wait is spent on it, and a frame after the wait began,
    /// once what analytics takes from the content at its start is built. The first service's settings are built
    /// before the map, so that the service need not wait for the map's build when the wait ends first.
    /// </summary>
    private static IEnumerable<Wait> PrepareStartMap()
    {
        yield return Wait.Frame;
        ContentLibrary content = App.Content;
        string start = MapSwitchManager.StartSceneName;
        Action<Action> post = App.MainThread;
        _ = Task.Run(() =>
        {
            try
            {
                try
                {
                    content.Find<Common.Ads.AdsSettingsAsset>(nameof(Common.Ads.AdsSettingsAsset));
                }
                // The service reports it when it asks.
                catch (ContentException) { }
                Scenes.Prepare(content, start);
            }
            catch (Exception fault)
            {
                // The map is built again when it loads, which may well succeed: this fault would be seen nowhere else.
                post(() => Log.Exception(fault, "preparing the start map"));
            }
        });
    }

    private static void Proceed() => MapSwitchManager.LoadStartScene();

    private IEnumerable<Wait> SettleConsent()
    {
        InitBeforeGDPR();
        yield return Wait.Seconds(ConsentDelay);
        switch (GetGdprState())
        {
            case GDPRState.Accepted:
                Init();
                break;
            case GDPRState.ShowForEUCountries:
                IPUtils.CheckGdpr(ShowGdpr, Init);
                break;
            case GDPRState.ShowAlways:
                ShowGdpr();
                break;
        }
    }

    private void ShowGdpr()
    {
        if (_gdprWindowUi.IsAlive())
        {
            _gdprWindowUi.Init(Init);
            return;
        }

        Log.Error("GdprWindowUi is null!!!");
        Init();
    }

    private void Init()
    {
        AssetsManager.GameState.GeneralState.IsGDPRAccepted = true;
        InitAfterGDPR();
    }

    private void InitAfterGDPR()
    {
        if (_initAfterGDPRAlreadyComplete)
            return;

        _initAfterGDPRAlreadyComplete = true;
        Run(StartServices());
    }
}
