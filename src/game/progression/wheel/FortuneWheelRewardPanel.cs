/*
 * Shows a won prize's icon and text until it is closed. Init comes first and once: it hides the
 * panel and subscribes Hide ahead of the caller's callback, so the panel is gone when that
 * callback runs.
 */
namespace Saltmeadow.Game;

/// <summary>Shows the prize that was just won.</summary>
public sealed class FortuneWheelRewardPanel : Component
{
    [Designer]
    private Image _rewardIcon = null!;

    [Designer]
    private Text _rewardText = null!;

    [Designer]
    private Button _closeBtn = null!;

    public void Init(Action onClose)
    {
        _closeBtn.Clicked += Hide;
        _closeBtn.Clicked += onClose;
        Hide();
    }

    public void SetContent(FortuneWheelRewardData rewardData) =>
        (_rewardIcon.Sprite, _rewardText.Value) = (rewardData.Reward.Icon, rewardData.Reward.GetRewardText());

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);
}
