using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Saltmeadow.Game;

/// <summary>
/// Puts back the parts of a loaded save that were stored as null although a new record always has them, so that a
/// save damaged in that way plays on with those parts new rather than failing at start.
/// </summary>
internal static class MissingRecords
{
    /// <returns>The paths of the parts that were put back.</returns>
    public static List<string> Restore(GameState state)
    {
        List<string> restored = [];
        Walk(state, nameof(GameState), restored, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return restored;
    }

    /// <summary>
    /// The records that hold the player's progress and that every saved game has written since the first one, so that
    /// a text without them has lost them rather than being older than them. Records added later may well be absent.
    /// </summary>
    private static readonly string[] _alwaysWritten =
    [
        nameof(GameState.InventoryState),
        nameof(GameState.MapSwitchState),
        nameof(GameState.ConstructionsState),
        nameof(GameState.PlayerState),
    ];

    /// <returns>The paths of the records that a saved text of the whole game leaves out, and that would start anew.</returns>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static List<string> Absent(string text)
    {
        HashSet<string> present = new(StringComparer.Ordinal);
        using (JsonTextReader reader = new(new StringReader(text)))
        {
            if (reader.Read() && reader.TokenType == JsonToken.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
                {
                    present.Add((string)reader.Value!);
                    reader.Read();
                    reader.Skip();
                }
            }
        }

        List<string> absent = [];
        foreach (string name in _alwaysWritten)
        {
            if (!present.Contains(name))
                absent.Add($"{nameof(GameState)}.{name}");
        }
        return absent;
    }

    private static void Walk(object record, string path, List<string> restored, HashSet<object> seen)
    {
        if (!seen.Add(record))
            return;

        Type type = record.GetType();
        object? fresh = type.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(type);
        foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType.IsValueType || field.IsInitOnly)
                continue;

            string inner = $"{path}.{field.Name}";
            object? value = field.GetValue(record);
            if (value is null && fresh is not null && field.GetValue(fresh) is { } made)
            {
                field.SetValue(record, made);
                restored.Add(inner);
                continue;
            }
            WalkValue(value, inner, restored, seen);
        }
    }

    private static void WalkValue(object? value, string path, List<string> restored, HashSet<object> seen)
    {
        switch (value)
        {
            case null or string:
                return;
            case IDictionary dictionary:
                DropNulls(dictionary, path, restored);
                foreach (DictionaryEntry entry in dictionary)
                    WalkValue(entry.Value, $"{path}[{entry.Key}]", restored, seen);
                return;
            case IList list:
                Type listType = list.GetType();
                Type? elementType = listType.IsArray ? listType.GetElementType() : listType.GetGenericArguments()[0];
                for (int i = list.Count - 1; i >= 0 && !list.IsFixedSize; i--)
                {
                    if (list[i] is null && elementType is not null && IsRecord(elementType))
                    {
                        list.RemoveAt(i);
                        restored.Add($"{path}[{i}]");
                    }
                }
                foreach (object? element in list)
                    WalkValue(element, path, restored, seen);
                return;
            default:
                if (IsRecord(value.GetType()))
                    Walk(value, path, restored, seen);
                return;
        }
    }

    /// <summary>An entry whose record is null stands for nothing, and is taken out.</summary>
    private static void DropNulls(IDictionary dictionary, string path, List<string> restored)
    {
        Type[] types = dictionary.GetType().GetGenericArguments();
        if (types.Length != 2 || !IsRecord(types[1]))
            return;

        List<object> empty = [];
        foreach (DictionaryEntry entry in dictionary)
        {
            if (entry.Value is null)
                empty.Add(entry.Key);
        }
        foreach (object key in empty)
        {
            dictionary.Remove(key);
            restored.Add($"{path}[{key}]");
        }
    }

    private static bool IsRecord(Type type) =>
        type.IsClass
        && type != typeof(string)
        && type.Assembly == typeof(GameState).Assembly
        && !typeof(Delegate).IsAssignableFrom(type)
        && !type.IsDefined(typeof(CompilerGeneratedAttribute));
}
