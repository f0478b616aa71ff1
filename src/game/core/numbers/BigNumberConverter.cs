using static System.FormattableString;

namespace Saltmeadow.Game.Common;

/// <summary>Shortens amounts with the suffixes K, M, B, T and then aa to az.</summary>
public static class BigNumberConverter
{
    private const int Step = 1_000;
    private const double ShortenFrom = 10_000;
    private const double ShortenGroupedFrom = 100_000;

    [ProcessWide]
    private static readonly string[] _tabUnits = ["K", "M", "B", "T", .. LetterPairs()];

    [ProcessWide]
    private static readonly string[] _tabUnits2 = ["", "K", "M", "B", "T", "Q", .. LetterPairs()];

    /// <summary>Plain digits below 10,000, then rounded to one decimal: 9999, 12.3K, 1.2M.</summary>
    public static string ConvertToBig2(double number)
    {
        if (!double.IsFinite(number) || number < ShortenFrom)
            return Plain(number);

        int index = 0;
        double bound = Step * Step;
        for (; number >= bound && index < _tabUnits.Length - 1; index++)
            bound *= Step;

        double shown = Math.Round(number / (bound / Step) * 10) / 10;
        return Invariant($"{shown:G15}{_tabUnits[index]}");
    }

    /// <summary>Plain digits below 1,000, then rounded to two decimals: 999, 1.23K.</summary>
    public static string ConvertToBig2(float number)
    {
        if (!float.IsFinite(number) || number < Step)
            return Plain(number);

        int index = 0;
        float unit = Step;
        for (; number >= unit * Step; index++)
            unit *= Step;

        float shown = MathF.Round(number / unit * 100f) / 100f;
        return Invariant($"{shown:G7}{_tabUnits[index]}");
    }

    /// <summary>Up to five grouped digits, cut rather than rounded: 99,999, 100K, 1,234K.</summary>
    public static string ConvertToBig(double number)
    {
        if (!double.IsFinite(number))
            return Plain(number);

        int index = 0;
        for (; number >= ShortenGroupedFrom && index < _tabUnits2.Length - 1; index++)
            number /= Step;
        return Invariant($"{(long)number:N0}{_tabUnits2[index]}");
    }

    public static string ConvertToBig(float number) => ConvertToBig((double)number);

    /// <summary>An amount that is no number, or endless, can only come from a damaged record, and shows as none.</summary>
    private static string Plain(double number) => double.IsFinite(number) ? Invariant($"{(long)number}") : "0";

    private static IEnumerable<string> LetterPairs() => "abcdefghijklmnopqrstuvwxyz".Select(letter => $"a{letter}");
}
