namespace Saltmeadow.Engine;

internal static class Shares
{
    /// <summary>Whether the values lie in 0..1 and never fall.</summary>
    public static bool AreShares(this IEnumerable<float> values) =>
        values.All(value => value is >= 0f and <= 1f) && values.SequenceEqual(values.Order());
}
