using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Game-wide tuning. Times are in seconds; probabilities are 0 to 1 unless they say otherwise.</summary>
public sealed class Settings : Asset
{
    // The reward for time away
    public float MinAfkTimeInSecondsForReward = 3600f;
    public List<ItemInstance> AfkRewardItems = [];

    // Items for a video at a construction site
    public int CooldownGetItemsForConstructionInSeconds = 60;
    public int MinLeftNumberItemsForConstructionForOfferGetItems = 200;
    public float MinLeftNumberItemsAsPercentageFromOriginalPriceForOfferGetItems = 40f;
    public float ProbabilityShowOfferGetItemsForConstruction = 0.5f;
    public float FactorRewardItemsFromLeftNumberItemsForConstruction = 0.5f;
    public Template? PrefabOfferGetItemsForConstruction;

    // Finishing a construction for a video
    public int CooldownHelpConstructionInSeconds = 60;
    public int MinNumberSpentItemForHelpConstructionBuilding = 10;
    public int MinNumberItemsForHelpConstructionBuilding = 100;
    public int MaxNumberItemsForHelpConstructionBuilding = 500;
    public float MaxNumberItemsAsPercentageFromOriginalPriceForHelpConstructionBuilding = 40f;
    public float ProbabilityShowHelpConstructionBuilding = 0.5f;
    public int MinNumberSpentItemForHelpConstructionGround = 10;
    public int MinNumberItemsForHelpConstructionGround = 100;
    public int MaxNumberItemsForHelpConstructionGround = 500;
    public float MaxNumberItemsAsPercentageFromOriginalPriceForHelpConstructionGround = 40f;
    public float ProbabilityShowHelpConstructionGround = 0.5f;
    public string DefaultNameGroundForBannerConstruction = "New Land";
    public Sprite? DefaultIconGroundForBannerConstruction;

    // Interstitials
    public float StartCooldownInterstitialAdsFirstTime = 120f;
    public float StartCooldownInterstitialAds = 15f;
    public float DelayInterstitialAdsAfterCall = 1f;

    /// <summary>The remote value of the same name overrides it.</summary>
    public float InterstitialAdsReloadTime = 30f;
    public ConditionData ConditionInterstitialAds = new();
    public float TimeFlightCameraBeforeInterstitial = 3f;
    public float TimeFlightCameraAfterInterstitial = 2f;
    public List<ItemInstance> IntRewardItems = [];
    public float TimeIdleToCallInterstitial = 15f;

    /// <summary>In percent.</summary>
    public int ProbabilityToShowInterstitialOfferBanner = 50;

    // The banner
    public bool DesableBanners;
    public ConditionData ConditionBannerAds = new();

    /// <summary>The share of the screen's height that waypoint markers keep clear of.</summary>
    public float ScreenSpaceByAdsBannerInPercent = 10f;

    /// <summary>The wait before the prompt to rate the game.</summary>
    public float DelayShowNativeWindow = 1f;

    // Compensation for a wiped save
    public List<RewardAsset> CompensationItemsForOldSave = [];
    public bool TestShowCompensationUI;

    // The buff button
    public float StartCooldownPlayerBuffButton;
    public float DelayPlayerBuffButtonAfterBuffEnded;

    // Vibration
    public HapticData? TreeMiningResourceHaptic;
    public HapticData? StoneMiningResourceHaptic;
    public HapticData? HayMiningResourceHaptic;
    public HapticData? BuildingHaptic;
    public float MinFlightResourceHapticDelay;
    public float MaxFlightResourceHapticDelay;
    public float DeltaFlightResourceHapticDelay;
    public HapticData? FlightResourceHaptic;

    // The subscription
    public bool IsCanShowSubscription;
    public float SubscriptionReloadTime = 30f;
    public ConditionData ConditionSubscription = new();

    // The caravan
    public float DurationCaravanInSeconds = 3600f;
    public float DelayUntilNewCaravanInSeconds = 3600f;
    public int MaxCountCaravanOffers = 10;

    // The shop
    public int TimeCooldownShopChestInSeconds = 7200;
    public RewardAsset? RewardShopChest;

    /// <summary>The words of the reminder that the chest can be opened again.</summary>
    public Common.LocalNotifications.NotificationInfo? NotificationShopChest;
    public ConditionData ConditionShop = new();

    public int CooldownSpawnBonusItemForMiningInSeconds = 30;

    // The toggles that the settings window offers
    public bool IsHapticActive;
    public bool IsMusicActive = true;
    public bool IsSoundActive = true;

    /// <summary>A web service that answers with JSON such as {"country":"DE"}. With none, everyone is asked for consent.</summary>
    public string CountryServiceAddress = "";
}
