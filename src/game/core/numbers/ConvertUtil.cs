using System.Globalization;
using System.Text.RegularExpressions;

namespace Saltmeadow.Game.Common.Convert;

/// <summary>Reads the first integer in a text. The answer is 0 when there is none or it does not fit.</summary>
public static class ConvertUtil
{
    public static int ToInt(string? s) => FirstInteger<int>(s);

    public static long ToLong(string? s) => FirstInteger<long>(s);

    private static T FirstInteger<T>(string? text)
        where T : struct, IBinaryInteger<T>
    {
        string digits = Regex.Match(Utility.ZeroIfEmpty(text), @"-?\d+").Value;
        return T.TryParse(digits, CultureInfo.InvariantCulture, out T number) ? number : T.Zero;
    }
}
