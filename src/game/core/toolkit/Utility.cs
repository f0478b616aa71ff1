using System.Globalization;
using System.Text.RegularExpressions;

namespace Saltmeadow.Game.Common;

/// <summary>Small operations that belong to no feature.</summary>
public static partial class Utility
{
    public static string ZeroIfEmpty(string? s) => string.IsNullOrEmpty(s) ? "0" : s;

    /// <summary>The next multiple towards zero; 0 for a multiplicity of 0.</summary>
    public static long RoundTo(long number, long multiplicity) =>
        multiplicity == 0 ? 0 : number / multiplicity * multiplicity;

    /// <inheritdoc cref="RoundTo(long, long)"/>
    public static int RoundTo(int number, int multiplicity) => (int)RoundTo((long)number, multiplicity);

    public static Color Alpha(this Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>Writes each UTF-16 unit beyond ASCII as \u and eight hexadecimal digits.</summary>
    public static string EncodeNonAsciiCharacters(string value) =>
        Regex.Replace(value, @"[^\x00-\x7f]", match => $@"\u{(int)match.Value[0]:x8}");

    public static string DecodeEncodedNonAsciiCharacters(string value) =>
        Regex.Replace(
            value,
            @"\\u([0-9a-fA-F]{4})([0-9a-fA-F]{4})",
            match =>
            {
                (char high, char low) = (Unit(match.Groups[1]), Unit(match.Groups[2]));

                // An upper half of zero is only the encoder's padding.
                return high == '\0' ? $"{low}" : $"{high}{low}";
            }
        );

    public static void Dlog(object? message) => Log.Info($"[Kesp]: {message}");

    /// <summary>Also reads a key that was stored as a 32-bit number; 0 for a missing one.</summary>
    public static long PlayerPrefsGetLong(string key) =>
        long.TryParse(Device.Preferences.GetString(key), CultureInfo.InvariantCulture, out long value)
            ? value
            : Device.Preferences.GetInt(key);

    /// <summary>Stored as a text, because the preferences' own numbers have only 32 bits.</summary>
    public static void PlayerPrefsSetLong(string key, long value) =>
        Device.Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Fits y = a·x² + b·x + c through three points. False, with zeros, when two share an x.</summary>
    public static bool CalculateParabolaABC(Vector2 p1, Vector2 p2, Vector2 p3, out float a, out float b, out float c)
    {
        (float x1, float x2, float x3) = (p1.X, p2.X, p3.X);
        (float y1, float y2, float y3) = (p1.Y, p2.Y, p3.Y);
        float divisor = (x1 - x2) * (x1 - x3) * (x2 - x3);
        if (divisor == 0f)
        {
            a = b = c = 0f;
            return false;
        }

        a = (x3 * (y2 - y1) + x2 * (y1 - y3) + x1 * (y3 - y2)) / divisor;
        b = (x3 * x3 * (y1 - y2) + x2 * x2 * (y3 - y1) + x1 * x1 * (y2 - y3)) / divisor;
        c = (x2 * x3 * (x2 - x3) * y1 + x3 * x1 * (x3 - x1) * y2 + x1 * x2 * (x1 - x2) * y3) / divisor;
        return true;
    }

    private static char Unit(Group digits) =>
        (char)int.Parse(digits.ValueSpan, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
