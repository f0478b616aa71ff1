/*
 * Holds game-wide flags and the save version, which starts current for a new game.
 */
namespace Saltmeadow.Game;

public sealed class GeneralState
{
    public int CurrentSaveVersion = SaveUpdater.CurrentSaveVersion;
    public bool isAppRated;
    public bool IsGDPRAccepted;
    public bool IsAdsDisabled;
    public bool IsInterstitialAdsDisabled;
    public bool IsBannerAdsDisabled;
}
