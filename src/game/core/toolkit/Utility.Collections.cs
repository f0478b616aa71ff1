namespace Saltmeadow.Game.Common;

public static partial class Utility
{
    /// <summary>One element of a list or an array, which must not be empty.</summary>
    public static T Random<T>(this IReadOnlyList<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>Every order is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Unlike a list's shuffle this makes one cycle, so no element keeps its place.</summary>
    public static void Shuffle<T>(this T[] array)
    {
        for (int i = array.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>Draws without end from the keys present at the first step.</summary>
    public static IEnumerable<TKey> RandomKeys<TKey, TValue>(this IDictionary<TKey, TValue> dict) =>
        EndlessDraws(dict.Keys);

    /// <summary>Draws without end from the values present at the first step.</summary>
    public static IEnumerable<TValue> RandomValues<TKey, TValue>(this IDictionary<TKey, TValue> dict) =>
        EndlessDraws(dict.Values);

    public static T[] InitializeArray<T>(int length)
        where T : new() => [.. Enumerable.Range(0, length).Select(_ => new T())];

    private static IEnumerable<T> EndlessDraws<T>(IEnumerable<T> source)
    {
        List<T> pool = [.. source];
        var generator = new Random(Time.Clock.GetUtcNow().UtcTicks.GetHashCode());
        while (pool.Count > 0)
            yield return pool[generator.Next(pool.Count)];
    }
}
