using System.Reflection;
using System.Runtime.CompilerServices;

namespace Saltmeadow.Headless;

/// <summary>
/// Gives each run the statics of a fresh process. Before the first run it records every static field of the engine,
/// the platform and the game, and all that those fields lead to; before each later run it puts the record back.
/// </summary>
internal static class StaticState
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly List<Action> _restores = [];
    private static readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<Type> _recorded = [];

    public static void Reset(IReadOnlyCollection<Assembly> assemblies)
    {
        foreach (Action restore in _restores)
            restore();

        if (_recorded.Count > 0)
            return;

        foreach (Type type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            // A generic base has one set of statics for each class that closes it.
            for (Type? level = type; level is not null && assemblies.Contains(level.Assembly); level = level.BaseType)
                RecordStatics(level);
        }
    }

    private static void RecordStatics(Type type)
    {
        if (type.ContainsGenericParameters || type.FullName!.Contains('<') || !_recorded.Add(type))
            return;

        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        foreach (FieldInfo field in type.GetFields(Declared | BindingFlags.Static))
        {
            if (!field.IsLiteral && !field.IsDefined(typeof(ProcessWideAttribute)))
                RecordField(field, null);
        }
    }

    private static void RecordField(FieldInfo field, object? owner)
    {
        object? value = field.GetValue(owner);
        if (!field.IsInitOnly)
            _restores.Add(() => field.SetValue(owner, value));
        RecordContents(value);
    }

    private static void RecordContents(object? value)
    {
        if (value is null or string or ValueType or Delegate or MemberInfo or Pointer || !_seen.Add(value))
            return;

        if (value is Array array)
        {
            var original = (Array)array.Clone();
            _restores.Add(() => Array.Copy(original, array, original.Length));
            if (!array.GetType().GetElementType()!.IsValueType)
            {
                foreach (object? item in array)
                    RecordContents(item);
            }
            return;
        }

        for (Type? type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(Declared | BindingFlags.Instance))
                RecordField(field, value);
        }
    }
}
