using System.Globalization;
using System.Text.RegularExpressions;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Game.Common.Purchases;

/// <summary>A product sold for real money.</summary>
[ContentFolder("shop")]
public sealed class PurchaseAsset : Asset
{
    private const string PricePattern = @"([-+]?[0-9]*[,\.]?[0-9]+)";

    public ProductType ProductType;
    public string InGameId = null!;
    public string AppleStoreId = "";

    /// <summary>Left empty, it keeps the product out of the store.</summary>
    public string PlayMarketId = "";
    public Sprite? shopIcon;
    public Sprite? backImage;
    public string PurchaseShopName = "";

    /// <summary>One line for each text slot of the shop's cell.</summary>
    public List<string> Descriptions = [];
    public float Usd;

    /// <summary>Those of a non-consumable product are given again at every restore, so they must not add up.</summary>
    public List<RewardAsset> RewardAssets = [];
    public ConditionData ShowInShopCondition = new();
    public AbstractCheckShopIntegration? CheckerShopIntegration;

    /// <summary>The price the store last named, in this run or an earlier one.</summary>
    public string LocalizedPrice
    {
        get => Device.Preferences.GetString(PriceKey);
        set => Device.Preferences.SetString(PriceKey, value);
    }

    public string IsoCurrencyCode
    {
        get => Device.Preferences.GetString(CurrencyKey);
        set => Device.Preferences.SetString(CurrencyKey, value);
    }

    public string LocalizedPriceString => LocalizedPrice + " " + IsoCurrencyCode;
    public string StoreId => PlayMarketId;
    public string StoreName => "GooglePlay";
    public bool ShowConditionIsReady => ShowInShopCondition.IsConditionReady("PurchaseAsset: " + Name);

    private string PriceKey => "PurchaseAsset_LocalizedPrice_" + InGameId;
    private string CurrencyKey => "PurchaseAsset_IsoCurrencyCode_" + InGameId;

    public bool IsAvailableInShop() => CheckerShopIntegration?.IsAvailableInShop() ?? true;

    /// <summary>-1 while no price is known.</summary>
    public decimal GetLocalizedPriceDecimal()
    {
        string number = Regex.Match(LocalizedPrice, PricePattern).Value.Replace(',', '.');
        if (decimal.TryParse(number, CultureInfo.InvariantCulture, out decimal price))
            return price;

        Log.Warning("Not parse decimal for LocalizedPrice");
        return -1;
    }
}
