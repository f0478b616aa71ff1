namespace Saltmeadow.Game;

public sealed class ShopState
{
    public long LastTimeOpenShopChest;
    public string LastNotificationId = "";
    public bool CanOpenShopChestForAds = true;
    public OfferState? ActiveOffer;
    public List<string> ReadyOffers = [];
    public List<string> CompletedOffers = [];
    public SubscriptionState SubscriptionState = new();

    /// <summary>In-game ids of the consumables that are paid for and not yet handed over, one for each payment.</summary>
    public List<string> OwedProducts = [];

    /// <summary>The transactions of every consumable that was handed over or noted as owed.</summary>
    public HashSet<string> SettledTransactions = [];
}

public sealed class OfferState
{
    public string? Id;
    public long EndTime;
}

public sealed class SubscriptionState
{
    public bool IsSubscriptionActive;
    public bool HasSkin;

    public void Clear() => (IsSubscriptionActive, HasSkin) = (false, false);
}
