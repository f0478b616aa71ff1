/*
 * Shows the dealer's gold reward and colours it by whether a revenue bonus is running. The dealer
 * refreshes his stock price and calls Init before each showing, and does so again if the bonus
 * changes while the window is open.
 */
namespace Saltmeadow.Game;

/// <summary>What the dealer pays for the player's stock, in gold, and the button that asks for the video.</summary>
public sealed class TradesmanInventoryRVUI : RewardedAssistantUI
{
    [Designer]
    private RewardItemCell _offeredGold = null!;

    private Color _defaultColorRewardText = Color.White;
    private Color _bonusColorRewardText = Color.White;

    public TradesmanInventoryRV? MyTradesman { get; private set; }
    public RewardItemCell OfferedGold => _offeredGold;

    public void Init(TradesmanInventoryRV tradesman)
    {
        Serve(tradesman);
        MyTradesman = tradesman;
        UpdateRewardItemCell();
    }

    public void UpdateRewardItemCell()
    {
        if (MyTradesman is not { } tradesman)
            return;

        // The reward already includes the bonus: a stock worth 105 with a bonus of 25 adds 26.25,
        // cut to 26, and shows 131.
        _offeredGold.Init(tradesman.GetReward());
        _offeredGold.SetColorText(tradesman.HasIncomeBonus ? _bonusColorRewardText : _defaultColorRewardText);
    }

    public void Show() => ShowPopup();

    protected override void OnSetup()
    {
        base.OnSetup();
        _defaultColorRewardText = AssetsManager.VisualSettings.DefaultColorText;
        _bonusColorRewardText = AssetsManager.VisualSettings.BonusIncomeItemSalesColorText;
    }
}
