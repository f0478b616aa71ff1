using static System.FormattableString;

namespace Saltmeadow.Game.Utils.NumberFormat;

/// <summary>The texts of resource counters, timers and struck-out prices.</summary>
public static class NumberFormatUtils
{
    public const string ThousandMultiplier = "K";
    public const string MillionMultiplier = "KK";

    private const float Thousand = 1_000f;
    private const float Million = 1_000_000f;
    private const float ShortenFrom = 10_000f;
    private const float SecondsPerMinute = 60f;
    private const float SecondsPerHour = 3_600f;
    private const int MaxDigitLength = 20;

    /// <summary>How many leading digits of a large old price stay; the rest become nines.</summary>
    private const int KeptDigits = 2;

    /// <summary>Cuts to one decimal, so a counter never shows more than there is: 9999, 999.9K, 1.5KK.</summary>
    public static string GetStringFromFloat(float value)
    {
        // Only a damaged record holds such a count, and it shows as none rather than as "NaN" or "InfinityKK".
        if (!float.IsFinite(value))
            return "0";

        string postfix = GetPostfixFromValue(value);
        if (postfix.Length == 0)
            return Invariant($"{value:G7}");

        float scaled = value / (postfix == MillionMultiplier ? Million : Thousand);
        return FormatForPostfixString(scaled) + postfix;
    }

    /// <summary>Hours and minutes from one hour up, minutes and seconds below.</summary>
    public static string GetFormatTime(float secondsLeft)
    {
        int hours = (int)(secondsLeft / SecondsPerHour);
        (int major, int minor) =
            hours >= 1
                ? (hours, (int)((secondsLeft - hours * SecondsPerHour) / SecondsPerMinute))
                : ((int)(secondsLeft / SecondsPerMinute), (int)(secondsLeft % SecondsPerMinute));
        return Invariant($"{major}:{minor:00}");
    }

    public static string GetOldPriceString(decimal currentPrice, float discountPercent, string isoCurrencyCode) =>
        $"{GetOldPrice(currentPrice, discountPercent)} {isoCurrencyCode}";

    /// <summary>The price before a discount, ending in nines as prices do. Empty when there is none.</summary>
    public static string GetOldPrice(decimal currentPrice, float discountPercent)
    {
        if (currentPrice <= 0m)
            return "";
        if (discountPercent is not (> 0f and < 100f))
        {
            Log.Error(Invariant($"discountPercent = {discountPercent}"));
            return "";
        }

        double price = (double)currentPrice;
        double whole = Math.Floor(price / (1f - discountPercent / 100f));
        int nines = GetDigitLength(price) - KeptDigits;
        double oldPrice = nines > 0 ? EndInNines(whole, nines) : Math.Round(whole - 0.01, 2);

        // A small discount on a small price would otherwise read as a rise.
        if (oldPrice < price)
            oldPrice = whole + 0.99;
        return Invariant($"{oldPrice:G15}");
    }

    private static string GetPostfixFromValue(float value) =>
        value switch
        {
            >= Million => MillionMultiplier,
            >= ShortenFrom => ThousandMultiplier,
            _ => "",
        };

    private static string FormatForPostfixString(double value) =>
        IsNeedDigitAfterComma(value)
            ? Invariant($"{GetWholeNumber(value):0}.{GetFractionalNumber(value)}")
            : Invariant($"{GetWholeNumber(value):0}");

    private static double GetWholeNumber(double value) => Math.Truncate(value);

    private static int GetFractionalNumber(double value) => (int)((value - GetWholeNumber(value)) * 10);

    private static bool IsNeedDigitAfterComma(double value) => GetFractionalNumber(value) != 0;

    private static int GetDigitLength(double value)
    {
        int length = 1;
        for (; value >= 10 && length < MaxDigitLength; length++)
            value /= 10;
        return length;
    }

    private static double EndInNines(double whole, int nines)
    {
        for (int i = 0; i < nines; i++)
            whole = Math.Round(whole / 10);
        return (whole + 1) * Math.Pow(10, nines) - 1;
    }
}
