using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Saltmeadow.Engine;

/// <summary>
/// A member that content fills and copies take over: any marked <see cref="DesignerAttribute"/>, and on assets and
/// plain records every writable public field too.
/// </summary>
internal sealed class DesignerMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, DesignerMember[]> _known = [];

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly Lazy<Action<object, object>?> _copyAsIs;

    private DesignerMember(MemberInfo member, NullabilityInfoContext nullability)
    {
        (_field, _property) = (member as FieldInfo, member as PropertyInfo);
        string bare = member.Name.TrimStart('_');
        Name = char.ToLowerInvariant(bare[0]) + bare[1..];
        Type = _field?.FieldType ?? _property!.PropertyType;
        _copyAsIs = new(MakeCopyAsIs);
        IsRecordKey = member.IsDefined(typeof(RecordKeyAttribute));
        IsRecordKeyReference = member.IsDefined(typeof(RecordKeyReferenceAttribute));
        IsSceneName = member.IsDefined(typeof(SceneNameAttribute));
        IsRequired =
            !Type.IsValueType
            && (_field is null ? nullability.Create(_property!) : nullability.Create(_field)).ReadState
                == NullabilityState.NotNull;
    }

    /// <summary>The name in content: camel case, without a leading underscore.</summary>
    public string Name { get; }
    public Type Type { get; }
    public bool IsRequired { get; }

    /// <summary>A text that keys a saved record (<see cref="RecordKeyAttribute"/>).</summary>
    public bool IsRecordKey { get; }

    /// <summary>A text that names a record key (<see cref="RecordKeyReferenceAttribute"/>).</summary>
    public bool IsRecordKeyReference { get; }

    /// <summary>A text that names a scene (<see cref="SceneNameAttribute"/>).</summary>
    public bool IsSceneName { get; }

    /// <summary>Base class first; within a class the fields, then the properties, as declared.</summary>
    public static DesignerMember[] Of(Type type) => _known.GetOrAdd(type, Describe);

    public object? Get(object owner) => _field is null ? _property!.GetValue(owner) : _field.GetValue(owner);

    public void Set(object owner, object? value)
    {
        _field?.SetValue(owner, value);
        _property?.SetValue(owner, value);
    }

    /// <summary>
    /// Copies the value from one owner to another without boxing it, when a copy would take it over as it is: a
    /// number, a switch, a plain value such as a vector, a colour or a rectangle, a text, an asset or a delegate.
    /// Answers false for anything else.
    /// </summary>
    public bool TryCopyAsIs(object from, object to)
    {
        if (_copyAsIs.Value is not { } copy)
            return false;

        copy(from, to);
        return true;
    }

    /// <summary>Whether <see cref="TryCopyAsIs"/> copies this member; the first answer compiles its copier.</summary>
    public bool IsCopiedAsIs => _copyAsIs.Value is not null;

    private Action<object, object>? MakeCopyAsIs()
    {
        Type owner = (_field?.DeclaringType ?? _property!.DeclaringType)!;
        bool isAsIs =
            Type.IsPrimitive
            || Type.IsEnum
            // A value without members of its own would be taken over as it is anyway, only boxed on the way.
            || (Type.IsValueType && (Type.Namespace == typeof(Vector3).Namespace || Of(Type).Length == 0))
            || Type == typeof(string)
            || Type.IsAssignableTo(typeof(Asset))
            || Type.IsAssignableTo(typeof(Delegate));
        if (
            !isAsIs
            || owner.IsValueType
            || _field is { IsInitOnly: true }
            || _property is { CanRead: false } or { CanWrite: false }
        )
            return null;

        ParameterExpression from = Expression.Parameter(typeof(object));
        ParameterExpression to = Expression.Parameter(typeof(object));
        MemberExpression Read(ParameterExpression side) =>
            _field is null
                ? Expression.Property(Expression.Convert(side, owner), _property!)
                : Expression.Field(Expression.Convert(side, owner), _field);
        return Expression.Lambda<Action<object, object>>(Expression.Assign(Read(to), Read(from)), from, to).Compile();
    }

    private static DesignerMember[] Describe(Type type)
    {
        bool takesPublicFields = !type.IsAssignableTo(typeof(Component));
        NullabilityInfoContext nullability = new();
        IEnumerable<DesignerMember> own = type.GetFields(Declared)
            .Concat<MemberInfo>(type.GetProperties(Declared))
            .Where(member =>
                member.IsDefined(typeof(DesignerAttribute))
                || (takesPublicFields && member is FieldInfo { IsPublic: true, IsInitOnly: false })
            )
            .OrderBy(member => member.MetadataToken)
            .Select(member => new DesignerMember(member, nullability));
        return [.. type.BaseType is null ? [] : Of(type.BaseType), .. own];
    }
}
