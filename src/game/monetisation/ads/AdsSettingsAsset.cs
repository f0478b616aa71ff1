namespace Saltmeadow.Game.Common.Ads;

/// <summary>What the advertising services issue for this game. None of it is ever logged.</summary>
public sealed class AdsSettingsAsset : Asset
{
    public string iosAdmobAppID = "";
    public string gpAdmobAppID = "";
    public string iosIronSourceAppID = "";
    public string gpIronSourceAppID = "";
    public string applovinSDKKey = "";
    public string rewardedAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public List<string> testDevices = [];
    public bool DebugAdsDisable;

    public string AppID => gpAdmobAppID;
    public string IronSourceAppID => gpIronSourceAppID;
}
