namespace Saltmeadow.Game;

/// <summary>May ask how the player likes the game, once for each saved game.</summary>
public sealed class ShowRateUsRewardAsset : RewardAsset
{
    /// <summary>In percent.</summary>
    public int Chance = 50;
    public string Triggered = "Bridge";

    public static bool IsReady => !AssetsManager.GameState.GeneralState.isAppRated;

    public override void GiveReward()
    {
        if (Rng.Range(0, 100) >= Chance || !IsReady)
            return;

        ProxyAnalytics.RateUs(Triggered);
        AssetsManager.GameState.GeneralState.isAppRated = true;
        Tween.Delay(AssetsManager.Settings.DelayShowNativeWindow, () => RateUsDialog.Activate());
    }
}
