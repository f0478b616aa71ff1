using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A dealer who, for a rewarded video, buys the player's whole stock of everything marked as his trade, at its gold
/// price and with the sale-revenue bonus on top. He trades as often as the player likes and keeps no record.
/// </summary>
public sealed class TradesmanInventoryRV : RewardedAssistant
{
    private const string GoldId = "Gold";

    [Designer]
    private TradesmanInventoryRVUI? _tradesmanInventoryRVUI;

    /// <summary>Shown while a sale-revenue bonus is running.</summary>
    [Designer]
    private Entity? _visualIncomeBonus;

    private readonly List<ItemInstance> _itemsForTrade = [];
    private bool _isListeningToBonus;

    /// <summary>The summed price of the stock, before any bonus.</summary>
    public ItemInstance GoldForTrade { get; set; } = null!;

    public IReadOnlyList<ItemInstance> ItemsForTrade => _itemsForTrade;
    public bool HasIncomeBonus => ItemsSalesManager.RevenueBonus > 0f;
    public override string Placement => "TradesmanInventoryRV";

    public override bool Init()
    {
        if (!base.Init())
            return false;

        OnChangeIncomeBonus();
        ItemsSalesManager.OnUpgradeRevenue += OnChangeIncomeBonus;
        _isListeningToBonus = true;
        return true;
    }

    public override void UpdateTradeOffer()
    {
        _itemsForTrade.Clear();
        GoldForTrade.quantity = 0;
        foreach ((string id, double count) in InventoryManager.GetAllItems())
        {
            if (
                count <= 0
                || !AssetsManager.Instance.TryGetItemAssetByItemId(id, out ItemAsset? asset)
                || asset is not ScriptableInventoryItem { СanExchangeForGoldAtTradesman: true } goods
            )
                continue;

            _itemsForTrade.Add(new ItemInstance(goods, count));
            GoldForTrade.quantity += count * goods.CostForGold;
        }
    }

    /// <summary>The gold offered: the stock's price, raised by the revenue bonus with the fraction dropped.</summary>
    public ItemInstance GetReward()
    {
        float bonus = ItemsSalesManager.RevenueBonus;
        if (bonus <= 0f)
            return GoldForTrade;

        double price = GoldForTrade.quantity;
        double share = bonus / 100f;
        return new ItemInstance(GoldForTrade.itemAsset, price + Math.Truncate(price * share));
    }

    /// <summary>Sells what is held now, after the video, not what was held when the window opened.</summary>
    public override void IssueReward()
    {
        UpdateTradeOffer();
        foreach (ItemInstance item in _itemsForTrade)
            InventoryManager.Withdraw(item);

        ItemInstance reward = GetReward();
        if (reward.quantity > 0)
            HandOver([new ItemInstance(reward.itemAsset, reward.quantity)]);
    }

    public void OnShowUI()
    {
        UpdateTradeOffer();
        ShowOffer();
    }

    public void OnChangeIncomeBonus()
    {
        if (_tradesmanInventoryRVUI is { IsOpen: true } window && window.MyTradesman == this)
            OnShowUI();
        UpdateVisualIncomeBonus();
    }

    public void UpdateVisualIncomeBonus() => IncomeBonusSetActive(HasIncomeBonus);

    public void IncomeBonusSetActive(bool isActive) => _visualIncomeBonus?.SetActive(isActive);

    protected override void OnCreate()
    {
        AssetsManager.Instance.TryGetItemAssetByItemId(GoldId, out ItemAsset? gold);
        GoldForTrade = new ItemInstance(gold!, 0);
        _visualIncomeBonus?.SetActive(false);
    }

    protected override void ShowOffer()
    {
        if (_tradesmanInventoryRVUI is null)
            return;

        _tradesmanInventoryRVUI.Init(this);
        _tradesmanInventoryRVUI.ShowPopup();
    }

    protected override void HideOffer() => _tradesmanInventoryRVUI?.HidePopup();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isListeningToBonus)
            ItemsSalesManager.OnUpgradeRevenue -= OnChangeIncomeBonus;
    }
}
