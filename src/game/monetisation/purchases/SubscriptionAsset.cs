namespace Saltmeadow.Game.Common.Purchases;

/// <summary>The three terms of the subscription.</summary>
public sealed class SubscriptionAsset : Asset
{
    public PurchaseAsset WeekPurchaseAsset = null!;
    public PurchaseAsset MonthPurchaseAsset = null!;
    public PurchaseAsset YearPurchaseAsset = null!;
}
