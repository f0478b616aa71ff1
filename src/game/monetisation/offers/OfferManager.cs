using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Game.Common.Offers;

/// <summary>
/// Decides when an offer is shown, keeps at most one timed offer running, queues the others, expires the running one
/// and remembers which are done. All of it lives in the saved shop record.
/// </summary>
public static class OfferManager
{
    public const string QueueTriggerSource = "queue_trigger";
    public const string ConditionTriggerSource = "condition_trigger";
    public const string RewardTriggerSource = "reward_trigger";

    private static ShopState _shopState = new();
    private static Offer? _activeOffer;

    /// <summary>The queue waits for a map: in the loading scene there is nowhere to show an offer.</summary>
    private static bool _isQueueLetIn;

    public static bool HasActiveOffer => _activeOffer is not null;

    public static void Load()
    {
        _shopState = AssetsManager.GameState.ShopState;
        _activeOffer = null;
        _isQueueLetIn = false;
        if (_shopState.ActiveOffer is { } saved && TryGetOfferAsset(saved.Id, out OfferAsset? asset))
        {
            // A clock set back would leave more time than the offer ever had.
            saved.EndTime = Math.Min(saved.EndTime, TimeManager.Timestamp + asset.Duration);
            _activeOffer = new Offer(saved, asset);
        }

        EventsController.OnEveryOneSecond += OnEveryOneSecond;
        SequenceEventsController.OnGameEvent += OnGameEvent;
    }

    public static void Destroy()
    {
        EventsController.OnEveryOneSecond -= OnEveryOneSecond;
        SequenceEventsController.OnGameEvent -= OnGameEvent;
    }

    public static void TryShowOffer(OfferAsset offerAsset, string source)
    {
        if (source != QueueTriggerSource)
            ProxyAnalytics.OfferEvent("trigger", offerAsset.Name, _activeOffer?.Asset.Name ?? "");

        if (offerAsset.TimeOfferType == TimeOfferType.Temporary && _activeOffer is not null)
        {
            if (IsNewOffer(offerAsset.Id))
                _shopState.ReadyOffers.Add(offerAsset.Id);
            return;
        }

        if (!offerAsset.PurchaseAsset.IsAvailableInShop())
        {
            Log.Info("Offer not available in shop: " + offerAsset.Name);
            return;
        }

        if (offerAsset.TimeOfferType == TimeOfferType.Temporary)
        {
            OfferState state = new() { Id = offerAsset.Id, EndTime = TimeManager.Timestamp + offerAsset.Duration };
            _shopState.ActiveOffer = state;
            _activeOffer = new Offer(state, offerAsset);
        }
        ShopOfferUI.Init(offerAsset, source);
    }

    public static void CompleteOffer(string id)
    {
        if (_activeOffer is not null && id == _shopState.ActiveOffer?.Id)
        {
            _shopState.ActiveOffer = null;
            _activeOffer = null;
        }
        _shopState.CompletedOffers.Add(id);
        TryActivateReadyOffer();
    }

    public static OfferAsset? GetActiveOfferAsset() => _activeOffer?.Asset;

    public static bool IsActiveOfferExpired() => _activeOffer is null || _activeOffer.IsExpired();

    public static long GetActiveOfferDuration() => _activeOffer?.GetDuration() ?? 0;

    public static bool TryGetOfferAsset(string? id, [NotNullWhen(true)] out OfferAsset? offerAsset)
    {
        offerAsset = GuidAsset.FindById(AssetsManager.OfferAssetDB.OfferAssets, id);
        if (offerAsset is not null)
            return true;

        Log.Error("Not found offer assetwith id = " + id);
        return false;
    }

    public static bool IsNewOffer(string id) =>
        !_shopState.CompletedOffers.Contains(id) && !_shopState.ReadyOffers.Contains(id);

    /// <summary>An id that cannot start leaves the queue unmarked, and the next one is tried.</summary>
    private static void TryActivateReadyOffer()
    {
        while (_activeOffer is null && _shopState.ReadyOffers.Count > 0)
        {
            string id = _shopState.ReadyOffers[0];
            _shopState.ReadyOffers.RemoveAt(0);
            if (TryGetOfferAsset(id, out OfferAsset? asset))
                TryShowOffer(asset, QueueTriggerSource);
        }
    }

    private static void OnEveryOneSecond()
    {
        if (!_isQueueLetIn)
        {
            _isQueueLetIn = true;
            TryActivateReadyOffer();
        }
        TryCompleteActiveOfferByTime();
        ShopOfferUI.TryShowWaiting();
    }

    /// <summary>While the window is open an expired offer keeps running, so that it can still be bought.</summary>
    private static void TryCompleteActiveOfferByTime()
    {
        if (_activeOffer is not null && _activeOffer.IsExpired() && !ShopOfferUI.IsAwake)
            CompleteOffer(_activeOffer.Id);
    }

    private static void OnGameEvent(IGameEvent gameEvent)
    {
        foreach (OfferAsset offer in AssetsManager.OfferAssetDB.OfferAssets)
        {
            if (CanUnlockedOfferByCondition(offer))
                TryShowOffer(offer, ConditionTriggerSource);
        }
    }

    /// <summary>One on screen or waiting in the window is not triggered again, or a one-time offer could be bought twice.</summary>
    private static bool CanUnlockedOfferByCondition(OfferAsset offer) =>
        offer.IsHaveConditions
        && IsNewOffer(offer.Id)
        && (_activeOffer is null || _activeOffer.Id != offer.Id || offer.TimeOfferType == TimeOfferType.One)
        && !ShopOfferUI.IsShownOrWaiting(offer)
        && ConditionData.IsConditionsComplete(offer.ConditionDatas, "OfferManager");
}
