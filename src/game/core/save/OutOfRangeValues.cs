using System.Collections;
using System.Globalization;
using System.Reflection;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// Brings the numbers of a loaded save back into the range play can produce, so that a damaged or hand-made file
/// shows no negative amounts, "NaN" or an endless stock, and no level the game does not have.
/// </summary>
public static class OutOfRangeValues
{
    /// <summary>
    /// The largest amount kept: up to here a double holds every whole number, which the inventory's truncation needs.
    /// </summary>
    public const double MaxCount = 9_007_199_254_740_992;

    /// <returns>Each value that was changed, as "path: old -> new".</returns>
    public static List<string> Clamp(GameState state, LevelUpAsset levels)
    {
        List<string> clamped = [];
        ClampLevel(state.InventoryState?.inventoryItemDatas, levels, clamped);
        Walk(state, nameof(GameState), clamped, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return clamped;
    }

    /// <summary>
    /// A value that is no number or endless is damage and counts as none; any other is held to zero and
    /// <see cref="MaxCount"/>.
    /// </summary>
    public static double ClampCount(double value) => double.IsFinite(value) ? Math.Clamp(value, 0, MaxCount) : 0;

    private static void ClampLevel(Dictionary<string, double>? items, LevelUpAsset levels, List<string> clamped)
    {
        string id = levels.LevelAsset.id;
        if (items is null || !items.TryGetValue(id, out double level))
            return;

        int maxLevel = 1;
        foreach (LevelUpData row in levels.Datas)
            maxLevel = Math.Max(maxLevel, row.Level);
        double fixedLevel = double.IsNaN(level) ? 1 : Math.Clamp(Math.Truncate(level), 1, maxLevel);
        if (!fixedLevel.Equals(level))
            Set(
                items,
                id,
                level,
                fixedLevel,
                $"{nameof(GameState)}.{nameof(InventoryState)}.{nameof(InventoryState.inventoryItemDatas)}[{id}]",
                clamped
            );
    }

    private static void Walk(object record, string path, List<string> clamped, HashSet<object> seen)
    {
        if (!seen.Add(record))
            return;

        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly)
                continue;

            string inner = $"{path}.{field.Name}";
            object? value = field.GetValue(record);
            if (value is double or float or int && Fixed(value) is { } fixedValue)
            {
                field.SetValue(record, fixedValue);
                clamped.Add($"{inner}: {Text(value)} -> {Text(fixedValue)}");
                continue;
            }
            if (!field.FieldType.IsValueType)
                WalkValue(value, inner, clamped, seen);
        }
    }

    private static void WalkValue(object? value, string path, List<string> clamped, HashSet<object> seen)
    {
        switch (value)
        {
            case null or string:
                return;
            case IDictionary dictionary:
                List<(object key, object fixedValue)> changes = [];
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (entry.Value is double or float or int && Fixed(entry.Value) is { } fixedValue)
                        changes.Add((entry.Key, fixedValue));
                    else
                        WalkValue(entry.Value, $"{path}[{entry.Key}]", clamped, seen);
                }
                foreach ((object key, object fixedValue) in changes)
                    Set(dictionary, key, dictionary[key]!, fixedValue, $"{path}[{key}]", clamped);
                return;
            case IList list:
                foreach (object? element in list)
                    WalkValue(element, path, clamped, seen);
                return;
            default:
                Type type = value.GetType();
                if (type.IsClass && type.Assembly == typeof(GameState).Assembly && value is not Delegate)
                    Walk(value, path, clamped, seen);
                return;
        }
    }

    /// <returns>The value in range, or null when it already is.</returns>
    private static object? Fixed(object value) =>
        value switch
        {
            double number when ClampCount(number) is var inRange && !inRange.Equals(number) => inRange,
            float number when (float)ClampCount(number) is var inRange && !inRange.Equals(number) => inRange,
            int number when number < 0 => 0,
            _ => null,
        };

    private static void Set(IDictionary owner, object key, object old, object value, string path, List<string> clamped)
    {
        owner[key] = value;
        clamped.Add($"{path}: {Text(old)} -> {Text(value)}");
    }

    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
