/*
 * Pins the text that SaveFormat writes for a GameState, since saves must read back to the same
 * state. One test builds a small state by hand and looks for exact fragments. The other lets
 * Filler walk a state by reflection and give it varied values, then compares the result with what
 * the JSON library writes under the same settings. Both read the text back and write it again, and
 * the second also measures how much memory a save allocates.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;

namespace Saltmeadow.Tests;

public sealed class SaveFormatTests
{
    [Fact]
    public void A_derived_record_is_tagged_lists_its_own_fields_first_and_reads_back_as_itself()
    {
        GameState state = new();
        state.ConstructionsState.TryGetBuildingStateOrCreateNew<TavernState>("inn", out _).QuantityItemsLeftToBuild =
            10;
        state.CaravanState.CurrentOffers.Add(new("spices") { IsDone = true });
        state.PlayerState.ChangeDefaultInstrument(InstrumentType.Axe, "2030-01-01T00:00:00");
        state.PlayerState.Position = new(3, 0, 4);
        state.GeneralQuestState.ActiveQuestStates["q"] = new();

        string text = SaveFormat.Write(state);

        Assert.StartsWith(
            """{"InventoryState":{"inventoryItemDatas":{},"WasGiveStartGold":false},"MapSwitchState":""",
            text
        );
        // The tag comes first, then the fields of the derived record, and those of its base, such
        // as Id, after them.
        Assert.Contains(
            """{"$type":"TavernState, Saltmeadow.Game","BuyUnitFirstTime":false,"AllyGroupState":{"UnitUnderControlStates":[]},"AvailableDecorations":null,"CurrentDecorationId":null,"Id":"inn",""",
            text
        );
        // The vector (3, 0, 4) has length 5 and squared length 25, so its unit vector is (0.6, 0,
        // 0.8). The inner vector leaves out its own "normalized", which would otherwise nest
        // without end.
        Assert.Contains(
            """{"x":3.0,"y":0.0,"z":4.0,"normalized":{"x":0.6,"y":0.0,"z":0.8,"magnitude":1.0,"sqrMagnitude":1.0},"magnitude":5.0,"sqrMagnitude":25.0}""",
            text
        );
        Assert.Contains("""{"questTaskStates":[],"IsDone":true}""", text);
        Assert.Contains("\"DefaultTools\":{\"Axe\":", text);
        // Splitting at the tag gives one piece more than there are tags. With the first piece
        // dropped, a single one left means that only the tavern is tagged.
        Assert.Single(text.Split("$type")[1..]);
        Assert.Equal(text, SaveFormat.Write(SaveFormat.Read<GameState>(text)));
    }

    [Fact]
    public void A_save_with_every_kind_of_field_is_written_as_the_library_writes_it_and_without_boxing()
    {
        GameState state = new();
        new Filler().Fill(state, depth: 0);

        string text = SaveFormat.Write(state);

        Assert.Equal(WriteWithLibrary(state), text);
        Assert.Contains("\"$type\":\"TownHallState, Saltmeadow.Game\"", text);
        Assert.Equal(text, SaveFormat.Write(SaveFormat.Read<GameState>(text)));

        // Measured after the first write, so work done only once is not counted. The counter
        // covers this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = SaveFormat.Write(state);
        // The text itself is all that a save makes.
        long textBytes = sizeof(char) * (long)again.Length;
        // On a 64-bit runtime a string takes 22 bytes beyond its characters, rounded up to a
        // multiple of 8, which fits in the 32 allowed. One boxed int would add 24 more and fail
        // the test.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, textBytes, textBytes + 32);
    }

    /// <summary>The text that the JSON library itself makes with the game's settings, whose layout the reader expects.</summary>
    private static string WriteWithLibrary(GameState state)
    {
        // Takes the private settings by name, so renaming that field compiles but breaks this test
        // when it runs.
        var settings = (JsonSerializerSettings)
            typeof(SaveFormat).GetField("_settings", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        StringBuilder text = new();
        using (JsonTextWriter writer = new(new StringWriter(text, CultureInfo.InvariantCulture)))
            JsonSerializer.Create(settings).Serialize(writer, state);
        return text.ToString();
    }

    /// <summary>Gives every member of a record a value that is not its default, and every base type each of its kinds.</summary>
    private sealed class Filler
    {
        /// <summary>
        /// Covers plain and empty text, quotes, backslashes, control characters, line separators, a
        /// character outside the basic plane and HTML signs, where two writers could differ in
        /// escaping.
        /// </summary>
        private static readonly string[] _texts =
        [
            "plain",
            "",
            "quote \" and \\ slash",
            "lines\n\r\t\b\f\u0001\u001f",
            "é ü 字 \u0085\u2028\u2029 🐑",
            "<a href='x'>&amp;</a>",
        ];
        private static readonly object[] _numbers = [-7, int.MaxValue, 0];
        /// <summary>
        /// One counter runs through the whole walk, so neighbouring members of the same type get
        /// different values without any randomness.
        /// </summary>
        private int _turn;

        public void Fill(object record, int depth)
        {
            foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                field.SetValue(record, Make(field.FieldType, field.GetValue(record), depth));
            foreach (
                PropertyInfo property in record.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public)
            )
            {
                // CanWrite is also true for a property with a private setter, so those are filled
                // too. Indexers are passed over because they need an argument.
                if (property.CanWrite && property.CanRead && property.GetIndexParameters().Length == 0)
                    property.SetValue(record, Make(property.PropertyType, property.GetValue(record), depth));
            }
        }

        /// <summary>
        /// Picks a value by type and falls back to the existing one for types it does not know.
        /// Strings must be handled before the general branch for classes, which would try to
        /// construct and fill them.
        /// </summary>
        private object? Make(Type type, object? existing, int depth)
        {
            int turn = _turn++;
            if (type == typeof(string))
                return _texts[turn % _texts.Length];
            if (type == typeof(bool))
                return turn % 2 == 0;
            if (type == typeof(int))
                return _numbers[turn % _numbers.Length];
            if (type == typeof(long))
                return turn % 2 == 0 ? long.MinValue + 1 : 1234567890123L;
            if (type == typeof(float))
                return new[] { 0.1f, 1e20f, -3f, float.NaN }[turn % 4];
            if (type == typeof(double))
                return new[] { 1d / 3, 1e-7, 12345678901234.5, double.PositiveInfinity, 2d }[turn % 5];
            if (type == typeof(Vector3))
                return turn % 2 == 0 ? new Vector3(1.5f, -2f, 3f) : Vector3.Up;
            if (type.IsEnum)
                return Enum.GetValues(type).GetValue(turn % Enum.GetValues(type).Length);
            // Null on even turns. On odd ones the inner call takes the next turn, so a bool? at
            // turn 3 gets the value for turn 4, which is true.
            if (Nullable.GetUnderlyingType(type) is { } inner)
                return turn % 2 == 0 ? null : Make(inner, null, depth);
            // Ends the descent for records that contain their own type. It stands after the simple
            // types, so those are still filled at the deepest level.
            if (depth > 4)
                return existing;
            if (type.IsGenericType && type.GetGenericTypeDefinition() is var generic)
            {
                Type[] arguments = type.GetGenericArguments();
                if (generic == typeof(List<>) || generic == typeof(HashSet<>))
                {
                    // A fresh collection replaces the existing one, and its elements are one per
                    // kind, so derived records appear beside their base.
                    object list = Activator.CreateInstance(type)!;
                    MethodInfo add = type.GetMethod("Add")!;
                    foreach (Type kind in KindsOf(arguments[0]))
                        add.Invoke(list, [Make(kind, null, depth + 1)]);
                    return list;
                }
                if (generic == typeof(Dictionary<,>))
                {
                    var dictionary = (IDictionary)Activator.CreateInstance(type)!;
                    // The count grows with each entry and serves as the key's index, giving 0, 1
                    // and so on.
                    foreach (Type kind in KindsOf(arguments[1]))
                        dictionary[Key(arguments[0], dictionary.Count)] = Make(kind, null, depth + 1);
                    return dictionary;
                }
            }
            if (type.IsClass && !type.IsAbstract)
            {
                // An existing record is filled in place. A type without a public parameterless
                // constructor is created without running any constructor, so its members start at
                // zero or null until Fill sets them.
                object record =
                    existing
                    ?? (
                        type.GetConstructor(Type.EmptyTypes) is null
                            ? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type)
                            : Activator.CreateInstance(type)!
                    );
                Fill(record, depth + 1);
                return record;
            }
            return existing;
        }

        /// <summary>
        /// The index is appended so that string keys stay distinct after the texts repeat: the
        /// first is "plain0" and the second, from the empty text, "1".
        /// </summary>
        private static object Key(Type type, int index) =>
            type == typeof(string)
                ? _texts[index % _texts.Length] + index
                : Enum.GetValues(type).GetValue(index % Enum.GetValues(type).Length)!;

        /// <summary>The type itself and every saved record that stands for it, or the type twice.</summary>
        private static Type[] KindsOf(Type type)
        {
            // Returning the type twice gives collections two elements, so the separator between
            // them is tested as well.
            if (!type.IsClass || type == typeof(string))
                return [type, type];
            // A class with two sealed descendants gives three elements. An abstract type stays in
            // the list, and Make returns null for it.
            Type[] kinds =
            [
                type,
                .. type.Assembly.GetTypes().Where(kind => kind != type && kind.IsSealed && type.IsAssignableFrom(kind)),
            ];
            return kinds.Length > 1 ? kinds : [type, type];
        }
    }
}
