namespace Saltmeadow.Game.Common.Ads;

/// <summary>Offers a video button only when a video is ready.</summary>
public sealed class AdsTrigger : Component
{
    /// <summary>Dim the button instead of hiding it.</summary>
    [Designer]
    private bool _buttonInactive;

    public void Check()
    {
        if (_buttonInactive && Entity.Get<Button>() is { } button)
            button.Interactable = AdsRewardedLogic.IsRewardedVideoReady;
        else
            Entity.SetActive(AdsRewardedLogic.IsRewardedVideoReady);
    }

    protected override void OnFirstFrame()
    {
        AdsController.AdsRewardedLogic.OnVideoRewardLoaded += Check;
        Check();
    }

    protected override void OnDestroy()
    {
        if (AdsRewardedLogic.IsAwake)
            AdsRewardedLogic.Instance.OnVideoRewardLoaded -= Check;
    }
}
