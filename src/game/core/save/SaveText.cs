/*
 * Turns a record into JSON text in one growing character buffer. A write starts in WriteChars,
 * which asks ValueOf for the writer of the record's static type; that writer calls the writers of
 * its members, items or keys, and they append to the same buffer. Writers are built by reflection
 * the first time a type is met and then kept, so later writes skip that work. The buffer and its
 * length are shared by the whole instance, so one write must end, and its span be used or copied,
 * before the next begins.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Saltmeadow.Game;

/// <summary>
/// Writes a record as the JSON library lays it out with the save's settings, character for character, but into kept
/// characters and without boxing a value: each type's members are read by compiled getters found once. Members,
/// their order and names come from the library's own contracts, so that the reader and this writer agree on them.
/// </summary>
internal sealed class SaveText
{
    private const string Module = "Saltmeadow.Game";

    private readonly IContractResolver _contracts;
    /// <summary>
    /// The writer for each static type, held as object because the type argument differs per entry;
    /// ValueOf casts it back.
    /// </summary>
    private readonly Dictionary<Type, object> _values = [];
    /// <summary>
    /// Kept apart from the writers because a class is also looked up here by its runtime type, and
    /// because an entry may still be filling while the writers of its members are made.
    /// </summary>
    private readonly Dictionary<Type, ObjectValue> _objects = [];
    /// <summary>
    /// Starts at 65,536 characters and grows through Ensure; it is not shrunk, so later writes
    /// reuse the room.
    /// </summary>
    private char[] _chars = new char[1 << 16];
    private int _length;

    public SaveText(IContractResolver contracts) => _contracts = contracts;

    /// <summary>
    /// The string is a copy, so unlike the span it outlives the next write.
    /// </summary>
    public string Write<T>(T record) => new(WriteChars(record));

    /// <summary>The text in the kept characters, valid until the next write.</summary>
    public ReadOnlySpan<char> WriteChars<T>(T record)
    {
        _length = 0;
        // The static type T decides the root's tag: a record passed as its base type is written
        // with a $type.
        ValueOf<T>().Write(this, record);
        return _chars.AsSpan(0, _length);
    }

    private Value<T> ValueOf<T>()
    {
        if (_values.TryGetValue(typeof(T), out object? known))
            return (Value<T>)known;
        Value<T> value = (Value<T>)Make(typeof(T));
        // Set by index and not by Add, because Make can come back here for the same type, as with
        // a class that holds a list of itself, and the inner call has then already entered a
        // writer.
        _values[typeof(T)] = value;
        return value;
    }

    /// <summary>
    /// Picks a writer from the type alone. A type with no case here fails when its writer is made,
    /// before a value of it is written, so a new kind of field needs a new case.
    /// </summary>
    private object Make(Type type)
    {
        if (type == typeof(string))
            return new StringValue();
        if (type == typeof(bool))
            return new BoolValue();
        if (type == typeof(int))
            return new IntValue();
        if (type == typeof(long))
            return new LongValue();
        if (type == typeof(float))
            return new FloatValue();
        if (type == typeof(double))
            return new DoubleValue();
        if (type == typeof(Vector3))
            return new VectorValue();
        if (type.IsEnum)
            return Create(typeof(EnumValue<>), type);
        // The writer takes the inner type but derives from the writer of the nullable one, so the
        // cast in ValueOf holds: int? gives a NullableValue of int.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Create(typeof(NullableValue<>), inner);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Create(typeof(ListValue<>), type.GetGenericArguments());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
            return Create(typeof(HashSetValue<>), type.GetGenericArguments());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return Create(typeof(DictionaryValue<,>), type.GetGenericArguments());
        // The contract has to be an object contract, since ObjectOf casts to it and reads its
        // properties.
        if (type.IsClass && _contracts.ResolveContract(type) is JsonObjectContract)
            return Create(typeof(RecordValue<>), type);
        throw new NotSupportedException($"A saved record holds a {type}, which the save text cannot write.");
    }

    private object Create(Type generic, params Type[] arguments)
    {
        Type made = generic.MakeGenericType(arguments);
        // Writers that need others for their parts take this SaveText in their constructor and
        // look those up at once; EnumValue has no such constructor and is made without arguments.
        return made.GetConstructor([typeof(SaveText)]) is null
            ? Activator.CreateInstance(made)!
            : Activator.CreateInstance(made, this)!;
    }

    /// <summary>The members of a class, in the order the library writes them.</summary>
    private ObjectValue ObjectOf(Type type)
    {
        if (_objects.TryGetValue(type, out ObjectValue? known))
            return known;
        var contract = (JsonObjectContract)_contracts.ResolveContract(type);
        // The tag is the short class name without its namespace, such as "TavernState,
        // Saltmeadow.Game", so renaming a class changes the stored text.
        ObjectValue value = new($"{type.Name}, {Module}");
        // Entered before its members are read, so that a class which reaches itself through a
        // member finds this entry instead of recursing without end. The members are added to the
        // same object afterwards.
        _objects[type] = value;
        foreach (JsonProperty property in contract.Properties)
        {
            if (property.Ignored || !property.Readable || property.ShouldSerialize is not null)
                continue;
            // A member with its own converter or type tagging would be laid out differently from
            // what the writers here produce, so it is refused rather than written in another form.
            if (property.Converter is not null || property.TypeNameHandling is not null)
                throw new NotSupportedException($"{type.Name}.{property.PropertyName} is written in its own way.");
            // Looked up by its name in code, not its JSON name, and on the declaring type, because
            // reflection on a derived class does not return the private members of its base.
            MemberInfo member = property
                .DeclaringType!.GetMember(
                    property.UnderlyingName!,
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                )
                .First(found => found is FieldInfo or PropertyInfo);
            Type memberType = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
            // The member's type is known only at run time, so the generic Member is closed over it
            // by reflection, once per member; its writes are then typed.
            value.Members.Add(
                (Member)
                    Activator.CreateInstance(
                        typeof(Member<>).MakeGenericType(memberType),
                        this,
                        property.PropertyName!,
                        member
                    )!
            );
        }
        return value;
    }

    /// <summary>
    /// Makes room for the given number of characters. Must come before a span is taken over the
    /// buffer, since growing swaps the array. A full buffer of 65,536 asked for one more doubles to
    /// 131,072; a larger request gets its exact size.
    /// </summary>
    private void Ensure(int more)
    {
        if (_length + more > _chars.Length)
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + more));
    }

    private void Raw(char character)
    {
        Ensure(1);
        _chars[_length++] = character;
    }

    private void Raw(string text)
    {
        Ensure(text.Length);
        text.CopyTo(0, _chars, _length, text.Length);
        _length += text.Length;
    }

    private void Number<T>(T number)
        where T : ISpanFormattable
    {
        // The longest long, -9223372036854775808, takes 20 characters, so 32 is enough for the
        // format to succeed.
        Ensure(32);
        number.TryFormat(_chars.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    /// <summary>The shortest text that reads back as the same number, and always with a fraction or an exponent.</summary>
    private void Fraction<T>(T number, bool isFinite)
        where T : ISpanFormattable
    {
        // JSON has no literal for NaN or the infinities, so they go in quotes, as "NaN" or
        // "-Infinity". They must not reach the check below, which would add a fraction to them.
        if (!isFinite)
        {
            Raw('"');
            Number(number);
            Raw('"');
            return;
        }
        Ensure(40);
        number.TryFormat(_chars.AsSpan(_length), out int written, "R", CultureInfo.InvariantCulture);
        ReadOnlySpan<char> text = _chars.AsSpan(_length, written);
        _length += written;
        // 3 formats as "3" and becomes "3.0", while 0.5 and 1E+20 stay as they are.
        if (text.IndexOfAny('.', 'E', 'e') < 0)
            Raw(".0");
    }

    /// <summary>
    /// Quotes and escapes a string that must not be null; StringValue deals with null first.
    /// Characters outside the cases below, accented letters included, are copied unchanged.
    /// </summary>
    private void Text(string text)
    {
        Raw('"');
        foreach (char character in text)
        {
            switch (character)
            {
                case '"':
                    Raw("\\\"");
                    break;
                case '\\':
                    Raw("\\\\");
                    break;
                case '\n':
                    Raw("\\n");
                    break;
                case '\r':
                    Raw("\\r");
                    break;
                case '\t':
                    Raw("\\t");
                    break;
                case '\b':
                    Raw("\\b");
                    break;
                case '\f':
                    Raw("\\f");
                    break;
                case < ' ' or '\u0085' or '\u2028' or '\u2029':
                    Raw("\\u");
                    // TryFormat writes straight into the buffer and does not grow it, so the four
                    // digits need their room first.
                    Ensure(4);
                    ((int)character).TryFormat(_chars.AsSpan(_length), out int written, "x4");
                    _length += written;
                    break;
                default:
                    Raw(character);
                    break;
            }
        }
        Raw('"');
    }

    private void Name(string name)
    {
        Text(name);
        Raw(':');
    }

    /// <summary>
    /// Called before each entry, with a flag that starts true: the first call only clears it, and
    /// later calls write the comma, so none trails at the end.
    /// </summary>
    private void Comma(ref bool isFirst)
    {
        if (!isFirst)
            Raw(',');
        isFirst = false;
    }

    /// <summary>
    /// Typed by T so that a number or struct passes through Write without being boxed.
    /// </summary>
    private abstract class Value<T>
    {
        public abstract void Write(SaveText text, T value);
    }

    private sealed class StringValue : Value<string?>
    {
        public override void Write(SaveText text, string? value)
        {
            if (value is null)
                text.Raw("null");
            else
                text.Text(value);
        }
    }

    private sealed class BoolValue : Value<bool>
    {
        public override void Write(SaveText text, bool value) => text.Raw(value ? "true" : "false");
    }

    private sealed class IntValue : Value<int>
    {
        public override void Write(SaveText text, int value) => text.Number(value);
    }

    private sealed class LongValue : Value<long>
    {
        public override void Write(SaveText text, long value) => text.Number(value);
    }

    private sealed class FloatValue : Value<float>
    {
        public override void Write(SaveText text, float value) => text.Fraction(value, float.IsFinite(value));
    }

    private sealed class DoubleValue : Value<double>
    {
        public override void Write(SaveText text, double value) => text.Fraction(value, double.IsFinite(value));
    }

    /// <summary>A stored vector also carries its direction and length, which a reader ignores.</summary>
    private sealed class VectorValue : Value<Vector3>
    {
        /// <summary>
        /// A vector equal to its own direction, such as (1, 0, 0), leaves the direction out. (3, 0,
        /// 4) gets one, with magnitude 5 and sqrMagnitude 25. SavedVectorConverter writes the same
        /// members in the same order, so the two must change together.
        /// </summary>
        public override void Write(SaveText text, Vector3 value) =>
            Write(text, value, withDirection: value.Normalized != value);

        private static void Write(SaveText text, Vector3 vector, bool withDirection)
        {
            text.Raw("{\"x\":");
            text.Fraction(vector.X, float.IsFinite(vector.X));
            text.Raw(",\"y\":");
            text.Fraction(vector.Y, float.IsFinite(vector.Y));
            text.Raw(",\"z\":");
            text.Fraction(vector.Z, float.IsFinite(vector.Z));
            if (withDirection)
            {
                text.Raw(",\"normalized\":");
                // Passing false ends the nesting after one level, even where rounding makes the
                // direction differ slightly from its own normalized form.
                Write(text, vector.Normalized, withDirection: false);
            }
            float length = vector.Length();
            text.Raw(",\"magnitude\":");
            text.Fraction(length, float.IsFinite(length));
            float squared = vector.LengthSquared();
            text.Raw(",\"sqrMagnitude\":");
            text.Fraction(squared, float.IsFinite(squared));
            text.Raw('}');
        }
    }

    /// <summary>As a number, as a value; a key is its name.</summary>
    private interface IKeyName<T>
    {
        string NameOf(T key);
    }

    private sealed class EnumValue<T> : Value<T>, IKeyName<T>
        where T : struct, Enum
    {
        /// <summary>
        /// Static in a generic class, so it is compiled once per enum type.
        /// </summary>
        private static readonly Func<T, long> _number = Compile();
        /// <summary>
        /// Keeps each name after its first use, since ToString on an enum makes its result anew. A
        /// value with no name of its own gives its digits.
        /// </summary>
        private readonly Dictionary<T, string> _names = [];

        public override void Write(SaveText text, T value) => text.Number(_number(value));

        public string NameOf(T value)
        {
            if (!_names.TryGetValue(value, out string? name))
                _names[value] = name = value.ToString();
            return name;
        }

        /// <summary>
        /// Builds a direct conversion from the enum to long, which C# does not allow on a type
        /// parameter without boxing.
        /// </summary>
        private static Func<T, long> Compile()
        {
            ParameterExpression value = Expression.Parameter(typeof(T));
            return Expression.Lambda<Func<T, long>>(Expression.Convert(value, typeof(long)), value).Compile();
        }
    }

    private sealed class NullableValue<T>(SaveText text) : Value<T?>
        where T : struct
    {
        private readonly Value<T> _inner = text.ValueOf<T>();

        public override void Write(SaveText text, T? value)
        {
            if (value is { } inner)
                _inner.Write(text, inner);
            else
                text.Raw("null");
        }
    }

    private sealed class ListValue<T>(SaveText text) : Value<List<T>?>
    {
        /// <summary>
        /// Found when the list writer is made, so writing an item needs no lookup by type.
        /// </summary>
        private readonly Value<T> _item = text.ValueOf<T>();

        public override void Write(SaveText text, List<T>? list)
        {
            if (list is null)
            {
                text.Raw("null");
                return;
            }
            text.Raw('[');
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0)
                    text.Raw(',');
                _item.Write(text, list[i]);
            }
            text.Raw(']');
        }
    }

    private sealed class HashSetValue<T>(SaveText text) : Value<HashSet<T>?>
    {
        private readonly Value<T> _item = text.ValueOf<T>();

        public override void Write(SaveText text, HashSet<T>? set)
        {
            if (set is null)
            {
                text.Raw("null");
                return;
            }
            text.Raw('[');
            // A set has no index to tell the first item by, so a flag does it. Items come out in
            // the set's own enumeration order.
            bool isFirst = true;
            foreach (T item in set)
            {
                text.Comma(ref isFirst);
                _item.Write(text, item);
            }
            text.Raw(']');
        }
    }

    private sealed class DictionaryValue<TKey, TValue>(SaveText text) : Value<Dictionary<TKey, TValue>?>
        where TKey : notnull
    {
        private readonly Value<TValue> _value = text.ValueOf<TValue>();
        /// <summary>
        /// Used for its IKeyName side in KeyOf, not to write: a JSON key must be a string, whereas
        /// an enum's writer would give a number.
        /// </summary>
        private readonly Value<TKey> _key = text.ValueOf<TKey>();

        public override void Write(SaveText text, Dictionary<TKey, TValue>? dictionary)
        {
            if (dictionary is null)
            {
                text.Raw("null");
                return;
            }
            text.Raw('{');
            bool isFirst = true;
            foreach (KeyValuePair<TKey, TValue> entry in dictionary)
            {
                text.Comma(ref isFirst);
                text.Name(KeyOf(entry.Key));
                _value.Write(text, entry.Value);
            }
            text.Raw('}');
        }

        /// <summary>
        /// Strings and enums can be keys. Another key type throws when its first entry is written,
        /// so an empty dictionary of that type still gives {}.
        /// </summary>
        private string KeyOf(TKey key) =>
            key switch
            {
                string name => name,
                _ when _key is IKeyName<TKey> names => names.NameOf(key),
                _ => throw new NotSupportedException($"A saved record is keyed by {typeof(TKey)}."),
            };
    }

    /// <summary>A class whose copies are tagged with their own type where they stand for a base type.</summary>
    private sealed class RecordValue<T>(SaveText text) : Value<T?>
        where T : class
    {
        private readonly ObjectValue _declared = text.ObjectOf(typeof(T));

        /// <summary>
        /// Compares the runtime type with the declared one. A TavernState in a dictionary of
        /// ConstructionState is written from its own member list and tagged, so that a reader can
        /// tell which class to create; an exact match needs no tag.
        /// </summary>
        public override void Write(SaveText text, T? value)
        {
            if (value is null)
            {
                text.Raw("null");
                return;
            }
            Type type = value.GetType();
            if (type == typeof(T))
                _declared.Write(text, value, isTagged: false);
            else
                text.ObjectOf(type).Write(text, value, isTagged: true);
        }
    }

    /// <summary>
    /// The member list of one class, without its static type, so that RecordValue can use it for a
    /// derived class met at run time.
    /// </summary>
    private sealed class ObjectValue(string tag)
    {
        public readonly List<Member> Members = [];

        public void Write(SaveText text, object value, bool isTagged)
        {
            text.Raw('{');
            bool isFirst = true;
            if (isTagged)
            {
                // The tag goes before the members because the JSON library by default expects
                // $type first.
                text.Comma(ref isFirst);
                text.Name("$type");
                text.Text(tag);
            }
            foreach (Member member in Members)
            {
                text.Comma(ref isFirst);
                member.Write(text, value);
            }
            text.Raw('}');
        }
    }

    /// <summary>
    /// The base without a type argument lets one list hold members of different types.
    /// </summary>
    private abstract class Member
    {
        public abstract void Write(SaveText text, object owner);
    }

    /// <summary>
    /// Reads one field or property and hands it to the writer of its declared type; a value of a
    /// derived class is tagged there.
    /// </summary>
    private sealed class Member<T>(SaveText text, string name, MemberInfo member) : Member
    {
        private readonly Value<T> _value = text.ValueOf<T>();
        private readonly Func<object, T> _get = Compile(member);

        public override void Write(SaveText text, object owner)
        {
            text.Name(name);
            _value.Write(text, _get(owner));
        }

        private static Func<object, T> Compile(MemberInfo member)
        {
            ParameterExpression owner = Expression.Parameter(typeof(object));
            // The owner arrives as object, so the getter casts it to the declaring class, which
            // also fits instances of derived classes.
            Expression read = Expression.MakeMemberAccess(Expression.Convert(owner, member.DeclaringType!), member);
            return Expression.Lambda<Func<object, T>>(read, owner).Compile();
        }
    }
}
