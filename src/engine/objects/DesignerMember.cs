using System.Collections.Concurrent;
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

    private DesignerMember(MemberInfo member, NullabilityInfoContext nullability)
    {
        (_field, _property) = (member as FieldInfo, member as PropertyInfo);
        string bare = member.Name.TrimStart('_');
        Name = char.ToLowerInvariant(bare[0]) + bare[1..];
        Type = _field?.FieldType ?? _property!.PropertyType;
        IsRequired =
            !Type.IsValueType
            && (_field is null ? nullability.Create(_property!) : nullability.Create(_field)).ReadState
                == NullabilityState.NotNull;
    }

    /// <summary>The name in content: camel case, without a leading underscore.</summary>
    public string Name { get; }
    public Type Type { get; }
    public bool IsRequired { get; }

    /// <summary>Base class first; within a class the fields, then the properties, as declared.</summary>
    public static DesignerMember[] Of(Type type) => _known.GetOrAdd(type, Describe);

    public object? Get(object owner) => _field is null ? _property!.GetValue(owner) : _field.GetValue(owner);

    public void Set(object owner, object? value)
    {
        _field?.SetValue(owner, value);
        _property?.SetValue(owner, value);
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
