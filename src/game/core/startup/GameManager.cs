using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Common;

/// <summary>Sets the engine up and loads the static managers before any scene runs; stops and resumes game time.</summary>
public sealed class GameManager : Component
{
    public const int FramesPerSecond = 60;
    private const int TweenCapacity = 2000;

    /// <summary>Not yet set while the static managers load.</summary>
    public static GameManager Instance { get; private set; } = null!;

    public static bool IsDevice => !Device.IsDevelopment;

    public static void Initialization()
    {
        var entity = Entity.Create("~GameManager");
        entity.KeepAcrossScenes();
        Instance = entity.Add<GameManager>();
    }

    public void StopGame() => Time.Scale = 0f;

    public void ResumeGame() => Time.Scale = 1f;

    protected override void OnCreate()
    {
        App.TargetFrameRate = FramesPerSecond;
        Log.StackTracesFrom = LogLevel.Error;
        Tween.Reserve(TweenCapacity);
        Log.Info("Application.persistentDataPath: " + Device.DataPath);
        Log.Info("Application.temporaryCachePath: " + Device.TemporaryPath);
        Scenes.Unloaded += static _ =>
        {
            Tween.CancelAll();
            AdsInterstitialShowingHelper.ForgetLostLabels();
            ConstructionAssistanceBanner.ForgetLostSite();
        };

        SaveUpdater.TryUpdateSave();
        InventoryManager.Load();
        MapSwitchManager.Load();
        LevelUpManager.Load();
        UpgradeManager.Load();
        SaveManager.Load();
    }

    protected override void OnDestroy()
    {
        LevelUpManager.Destroy();
        SaveManager.Destroy();
        Offers.OfferManager.Destroy();
    }

    protected override void OnFocusChanged(bool isFocused)
    {
        if (isFocused)
            return;

        // This component is the first to hear of it, so the stamp is in the save that follows.
        AssetsManager.GameState.StatisticState.LastAfkRewardBannerTime = TimeManager.Timestamp;
        Log.Info("Application unfocused");
    }
}
