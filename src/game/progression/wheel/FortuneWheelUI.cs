/*
 * Runs the prize wheel from payment to payout. The first frame compiles the prizes from the drop
 * sequence and wires the buttons. A spin click pays, picks a prize of the tier that is due and
 * starts SpinTo, which turns the wheel and then calls TakeReward; the last remaining prize skips
 * the spin. Closing the reward panel leads to OnPrizeSeen, which lays out the remaining prizes or
 * closes the window. IsSpinning and _canSpin hold off clicks between these steps.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A wheel spun for tickets. Every prize is on show, but their tiers come out in a designed order.</summary>
[Prefab(nameof(FortuneWheelUI))]
public sealed class FortuneWheelUI : ModalWindow<FortuneWheelUI>
{
    private const string PlacementName = "Fortune_wheel";

    // A spin lasts one round or two.
    private const float SecondsPerRound = 3f;
    /// <summary>
    /// Three full turns, so whole rounds never change where the wheel comes to rest; only the
    /// prize's index does.
    /// </summary>
    private const float DegreesPerRound = 1080f;

    [Designer]
    private ScriptableInventoryItem _itemForSpin = null!;

    [Designer]
    private double _countItemForSpin = 1;

    [Designer]
    private double _countRewardForAds = 2;

    [Designer]
    private List<RewardTier> _dropSequence = [];

    [Designer]
    private FortuneWheelRewardCompiler _rewardCompiler = null!;

    [Designer]
    private FortuneWheelRewardPanel _rewardPanel = null!;

    [Designer]
    private Button _spinBtn = null!;

    [Designer]
    private Button _getLastRewardBtn = null!;

    [Designer]
    private Button _adsBtn = null!;

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private FortuneWheel _fortuneWheel = null!;

    /// <summary>The share of the whole angle over the share of the time.</summary>
    [Designer]
    private Curve _spinCurve = null!;

    [Designer]
    private Text _countItemsForSpin = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    [Designer]
    private ToolTip _toolTipNotEnoughItemForSpin = null!;

    private List<FortuneWheelRewardData> _rewardDatas = [];
    private bool _areRewardsReady;
    /// <summary>
    /// False from the taking of a prize until its panel is closed. In between, the wheel's cells
    /// still include the prize already removed from _rewardDatas.
    /// </summary>
    private bool _canSpin;
    /// <summary>
    /// Position in _dropSequence of the tier due next. It moves on by one for each prize taken, in
    /// step with the removal from _rewardDatas.
    /// </summary>
    private int _dropSequenceIndex;

    public bool IsSpinning { get; private set; }

    private bool TakesClicks => _areRewardsReady && _canSpin && !IsSpinning && _rewardDatas.Count > 0;
    private bool CanAffordSpin => InventoryManager.HasEnough(_itemForSpin.id, _countItemForSpin);

    public static void ActivateIfPossible()
    {
        if (!IsAwake)
            Activate();
    }

    /// <summary>Not during a spin: its tickets are spent and its prize is still to come.</summary>
    public override void CloseModalWindow()
    {
        if (!IsSpinning)
            base.CloseModalWindow();
    }

    protected override void OnFirstFrame()
    {
        Register(alone: false);
        // Must precede UpdateWheel, which draws the list filled here. On failure TakesClicks stays
        // false, so spins, the last prize and videos are all refused.
        _areRewardsReady = _rewardCompiler.TryGetListRewards(_dropSequence, out _rewardDatas);
        UpdateWheel();

        _rewardPanel.Init(OnPrizeSeen);
        _spinBtn.Clicked += OnSpinClicked;
        _getLastRewardBtn.Clicked += OnLastRewardClicked;
        _closeBtn.Clicked += CloseModalWindow;
        _adsBtn.Clicked += OnAdsClicked;
        InventoryManager.OnInventoryChanged += OnInventoryChanged;
        UpdateVisualButtons();
    }

    /// <summary>
    /// The event belongs to the class, not to this window, so a handler left behind would still be
    /// called after the window is destroyed.
    /// </summary>
    protected override void OnDestroy() => InventoryManager.OnInventoryChanged -= OnInventoryChanged;

    private void OnInventoryChanged(string itemId, double change)
    {
        if (itemId == _itemForSpin.id)
            UpdateVisualButtons();
    }

    private void UpdateWheel()
    {
        _canSpin = true;
        _fortuneWheel.UpdateCells(_rewardDatas);
        _fortuneWheel.SetAngle(0f);
    }

    private void UpdateVisualButtons()
    {
        _countItemsForSpin.Value = $"{InventoryManager.GetItemCount(_itemForSpin.id)}";
        _spinBtn.Entity.SetActive(CanAffordSpin && _rewardDatas.Count != 1);
        _getLastRewardBtn.Entity.SetActive(CanAffordSpin && _rewardDatas.Count == 1);
        _adsBtn.Entity.SetActive(!CanAffordSpin);
    }

    private bool TryPay()
    {
        // Read once, before the withdrawal: with the price gone, a second reading could deny a
        // spin that was paid for.
        bool canAfford = CanAffordSpin;
        if (canAfford)
            InventoryManager.Withdraw(_itemForSpin.id, _countItemForSpin);
        else
            _toolTipNotEnoughItemForSpin.Show();
        return canAfford;
    }

    private void OnSpinClicked()
    {
        // TryPay stands last because it spends the tickets; a click refused by the earlier checks
        // costs nothing.
        if (!TakesClicks || _rewardDatas.Count == 1 || !TryPay())
            return;

        List<FortuneWheelRewardData> candidates = _rewardDatas.FindAll(prize =>
            prize.Tier == _dropSequence[_dropSequenceIndex]
        );
        // The index is looked up in the whole list, not among the candidates, because the wheel's
        // cells are laid out from the whole list.
        Run(SpinTo(_rewardDatas.IndexOf(candidates[Rng.Range(0, candidates.Count)])));
    }

    private void OnLastRewardClicked()
    {
        if (TakesClicks && _rewardDatas.Count == 1 && TryPay())
            TakeReward(0);
    }

    private IEnumerable<Wait> SpinTo(int rewardIndex)
    {
        int rounds = Rng.Range(1, 3);
        float duration = SecondsPerRound * rounds;
        // With 8 prizes, index 2 and one round: 360 / 8 * 2 = 90, plus 1080, gives -1170 degrees
        // in 3 seconds. Two rounds give -2250 degrees in 6 seconds and rest at the same cell.
        float angle = -(360f / _rewardDatas.Count * rewardIndex + DegreesPerRound * rounds);
        SetSpinning(true);
        for (float time = 0f; time < duration; time += Time.Delta)
        {
            _fortuneWheel.SetAngle(angle * _spinCurve.Evaluate(time / duration));
            yield return Wait.Frame;
        }
        // The loop stops without drawing a share of exactly 1, so the final angle is set here to
        // rest precisely on the prize.
        _fortuneWheel.SetAngle(angle);
        SetSpinning(false);
        TakeReward(rewardIndex);
    }

    private void SetSpinning(bool isSpinning) =>
        _closeBtn.Interactable = _spinBtn.Interactable = !(IsSpinning = isSpinning);

    private void TakeReward(int index)
    {
        FortuneWheelRewardData prize = _rewardDatas[index];
        // The prize leaves the list before the buttons are refreshed, so that going from two
        // prizes to one swaps the spin button for the last-prize button.
        _canSpin = false;
        _rewardDatas.RemoveAt(index);
        _dropSequenceIndex++;

        // Read first: the reward may raise the level on which its own amount depends.
        _rewardPanel.SetContent(prize);
        prize.Reward.GiveReward();
        _rewardPanel.Show();
        UpdateVisualButtons();
    }

    /// <summary>
    /// The wheel is rebuilt only now, so it stays at the won cell while the panel is open.
    /// </summary>
    private void OnPrizeSeen()
    {
        if (_rewardDatas.Count == 0)
            CloseModalWindow();
        else
            UpdateWheel();
    }

    private void OnAdsClicked()
    {
        if (TakesClicks && RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnVideoEnded, PlacementName))
            _adsBtn.Interactable = false;
    }

    /// <summary>
    /// Tickets come only for an earned reward, but the button is enabled again either way, so a
    /// broken-off video can be retried.
    /// </summary>
    private void OnVideoEnded(bool isEarned)
    {
        if (isEarned)
            InventoryManager.AddToItem(_itemForSpin.id, _countRewardForAds);
        _adsBtn.Interactable = true;
    }
}
