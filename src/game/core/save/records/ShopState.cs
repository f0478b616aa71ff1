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
