/*
 * Shows the prize won in a quiz and hands it over once a rewarded video has been watched.
 * ActivateIfPossible stores the prize, its amount and the closing callback in static fields, then
 * opens the window, whose OnCreate reads them. TakeReward and RefuseReward both end in
 * CloseModalWindow, which runs the callback. The fields belong to a generic class, so each
 * concrete window has its own set.
 */
using Saltmeadow.Game.Inv.Items;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>Tells how a quiz went, and offers its prize for a video.</summary>
public abstract class QuizAnswerWindow<T> : VideoOfferWindow<T>
    where T : QuizAnswerWindow<T>, new()
{
    private const string PlacementName = "quiz";

    private static GetResourceBuffAsset? _reward;
    private static double _countReward;
    private static Action? _onClose;

    [Designer]
    private Text _countItemText = null!;

    [Designer]
    private Image _iconItem = null!;

    public override int Priority => 3;

    /// <summary>What analytics calls the offer.</summary>
    protected abstract string ItemIdName { get; }

    /// <summary>Does nothing while a window of this kind is open.</summary>
    public static void ActivateIfPossible(Action? onClose, GetResourceBuffAsset reward)
    {
        if (IsAwake)
            return;

        _reward = reward;
        _onClose = onClose;
        // Counted once here, so the label, the analytics and the flying icons all use the same
        // amount.
        _countReward = GetResourceCountUtils.GetResourceCount(reward.GetResourceCountDatas);
        Show();
    }

    public static void Show() => Activate();

    public override void WatchRewarded() => Watch(PlacementName, ItemIdName, _countReward);

    public void TakeReward()
    {
        if (_reward is not null)
        {
            _reward.Give();
            ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
                _reward.itemForPickUp,
                GameController.Instance.Player.PositionPickUp,
                _countReward
            );
        }
        CloseModalWindow();
    }

    public void RefuseReward() => CloseModalWindow();

    public void ShowClaimButton() => ShowRefuseButton();

    public override void CloseModalWindow()
    {
        // The callback runs before the window closes and is then cleared, so closing again later
        // does not run it twice.
        _onClose?.Invoke();
        _onClose = null;
        InstantClose();
    }

    protected override void OnCreate()
    {
        OpenOffer(RefuseReward);
        _countItemText.Value = BigNumberConverter.ConvertToBig2(_countReward);
        _iconItem.Sprite = _reward?.itemForPickUp.icon2d;
        // Refusing becomes possible only after RefuseDelay seconds; until then the offer stands
        // without that button.
        Run(AllowRefusal());
        ProxyAnalytics.RewardedVideoOffered(PlacementName, ItemIdName, _countReward);
    }

    // A step sequence, unlike a delayed call, pauses while the window is inactive.
    private IEnumerable<Wait> AllowRefusal()
    {
        yield return Wait.Seconds(RefuseDelay);
        ShowClaimButton();
    }

    protected override void OnVideoEnded(bool isEarned)
    {
        // A video that earned nothing leaves the offer as it is: no prize is given and the
        // callback does not run.
        if (isEarned)
            TakeReward();
    }
}
