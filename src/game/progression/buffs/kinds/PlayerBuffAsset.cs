namespace Saltmeadow.Game;

/// <summary>Speed and a whole set of tools. An empty id stands for the kind's default.</summary>
public sealed class PlayerBuffAsset : SpeedBuffAsset
{
    public string AxeId = "";
    public string PickaxeId = "";
    public string CrossbowId = "";
    public bool DisableInterstitialAds;

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedPlayerBuff(this, target, endTime);
}
