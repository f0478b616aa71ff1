using System.Globalization;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Playtest;

/// <summary>
/// Finds the offers whose label promises another cut than their prices show. The old price is rounded to end in nines,
/// so a label may stray from it a little, never by more than <see cref="MostPointsOff"/>.
/// </summary>
internal static class OfferLabels
{
    /// <summary>In percentage points.</summary>
    public const float MostPointsOff = 5f;

    public static List<string> FindFaults(ContentLibrary content)
    {
        List<string> faults = [];
        foreach (OfferAsset offer in content.All<OfferAsset>())
        {
            if (Fault(offer) is { } fault)
                faults.Add(content.Fault(offer, fault).Message);
        }
        return faults;
    }

    private static string? Fault(OfferAsset offer)
    {
        float label = offer.DiscountPercent;
        decimal price = (decimal)offer.PurchaseAsset.Usd;
        string shown = "-" + Invariant(label) + "%";
        if (price <= 0m || label is not (> 0f and < 100f))
            return "expected a discountPercent above 0 and below 100 and a product with a price: the window would "
                + $"show {shown} and strike out no price";

        string oldPrice = NumberFormatUtils.GetOldPrice(price, label);
        float cut = (float)((1m - price / decimal.Parse(oldPrice, CultureInfo.InvariantCulture)) * 100m);
        if (MathF.Abs(cut - label) <= MostPointsOff)
            return null;

        return $"expected a discountPercent within {Invariant(MostPointsOff)} points of the cut its prices show: "
            + $"{Invariant(price)} for {oldPrice} struck out is {Invariant(MathF.Round(cut, 1))}% off, and the label "
            + $"says {shown}";
    }

    private static string Invariant(IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);
}
