namespace Saltmeadow.Game.Common.Ads;

/// <summary>What a tap on a video button does.</summary>
public static class RewardedVideo
{
    /// <summary>Starts a video, or shows <paramref name="notReady"/> and answers nothing when there is none.</summary>
    /// <param name="onEnded">Is told on a later frame whether the reward was earned. A yes comes even if the asker is gone.</param>
    public static bool TryWatch(
        Component asker,
        ToolTip notReady,
        Action<bool> onEnded,
        string placement,
        string itemId = "",
        double value = 0
    )
    {
        if (!AdsRewardedLogic.IsRewardedVideoReady)
        {
            notReady.Show();
            return false;
        }

        AdsController.AdsRewardedLogic.ActivateWithRewardedVideo(asker.Entity, onEnded, placement, itemId, value);
        return true;
    }
}
