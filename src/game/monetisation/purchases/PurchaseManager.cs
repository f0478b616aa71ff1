using System.Globalization;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Common.Purchases;

/// <summary>What windows call to sell a product and to hand it over.</summary>
public static class PurchaseManager
{
    /// <summary>Whether a restore has succeeded in this run.</summary>
    public static bool WasRestorePurchase { get; private set; }

    public static void Load() => ReportPayments();

    /// <param name="onBuy">Runs once if the product is paid for, and is to call <see cref="ApplyPurchaseReward"/>.</param>
    public static void TryBuyProduct(PurchaseAsset obj, Action<PurchaseAsset> onBuy, string source, string ui_window)
    {
        Log.Info("Want to buy product");
        ProxyAnalytics.PurchaseClicked(obj.InGameId, obj.Usd.ToString(CultureInfo.InvariantCulture), source, ui_window);
        PurchaseController.BuyProduct(
            obj,
            (_, status) =>
            {
                PurchaseController.RemoveCog();
                if (status == PurchaseStatus.complete)
                    onBuy(obj);
            }
        );
    }

    public static void ApplyPurchaseReward(PurchaseAsset purchaseAsset)
    {
        RewardManager.TryGiveReward(purchaseAsset.RewardAssets);
        if (purchaseAsset.ProductType != ProductType.Subscription)
        {
            StatisticState statistics = AssetsManager.GameState.StatisticState;
            statistics.Payments += purchaseAsset.Usd;
            statistics.IsWasPurchases = true;
        }
        ReportPayments();
    }

    public static void RestorePurchases() =>
        PurchaseController.RestorePurchases(isRestored =>
        {
            if (!isRestored)
                return;

            WasRestorePurchase = true;
            foreach (Product product in PurchaseController.CompletedPurchases)
            {
                if (product.Definition.Type == ProductType.NonConsumable)
                    Restore(product.Definition.Id);
            }
        });

    /// <summary>Hands over the consumables that were paid for while no window was waiting. It needs a map's player.</summary>
    public static void PayOwedProducts()
    {
        List<string> owed = AssetsManager.GameState.ShopState.OwedProducts;
        for (int i = owed.Count - 1; i >= 0; i--)
        {
            if (PurchaseController.FindProduct(owed[i]) is not { } product)
                continue;

            owed.RemoveAt(i);
            ApplyPurchaseReward(product);
            SaveManager.SaveAll();
        }
    }

    private static void Restore(string id)
    {
        if (PurchaseController.FindProduct(id) is not { } product)
        {
            Log.Info("Restoring not found: " + id);
            return;
        }

        // What the player already has is not given again: a building that stands cannot be finished twice.
        if (!product.IsAvailableInShop())
        {
            Log.Info("Restoring not needed, already owned: " + product.InGameId);
            return;
        }

        Log.Info("Restoring purchase: " + product.InGameId);
        RewardManager.TryGiveReward(product.RewardAssets);
    }

    private static void ReportPayments() =>
        AnalyticsController.SetUserProperty("Payments", AssetsManager.GameState.StatisticState.Payments);
}
