/*
 * Saves running totals, launch counts, banner times and payment data, and counts the launches of
 * the current version itself.
 */
namespace Saltmeadow.Game;

public sealed class StatisticState
{
    public double TotalGold;
    public double TotalWood;
    public double TotalStone;
    public int LaunchCount;
    public string? CurrentApplicationVersion;
    public int LaunchCountThisVersion;
    public long LastHelpConstructionBannerTime;
    public long LastHelpConstructionBuildingBannerTime;
    public long LastHelpConstructionGroundBannerTime;
    public long LastOfferGetItemsForConstructionTime;
    public long LastAfkRewardBannerTime;
    public int RewardedAdsCounter;
    public int InterstitialAdsCounter;
    public bool IsWarFirstGameStart;
    public float Payments;
    public bool IsWasPurchases;
    public int InstallDate;
    public float TotalTimeInGameInSeconds;
    public List<string> LaunchDates = [];
    public bool IsWasSendOneDayRetention;

    public void IncreaseLaunchCountThisVersion()
    {
        string version = typeof(GameState).Assembly.GetName().Version!.ToString(3);
        LaunchCountThisVersion = CurrentApplicationVersion == version ? LaunchCountThisVersion + 1 : 1;
        CurrentApplicationVersion = version;
    }
}
