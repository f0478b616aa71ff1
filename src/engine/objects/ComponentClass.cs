/*
 * Finds a component type's rank and overridden per-frame steps by reflection, and caches them per
 * type because every component's constructor asks for them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Saltmeadow.Engine;

[Flags]
internal enum Steps
{
    None = 0,
    /// <summary>
    /// Describe never sets this bit, even for a type that overrides OnFirstFrame.
    /// </summary>
    FirstFrame = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}

/// <summary>A component type's rank and the per-frame steps it overrides, so that the rest cost nothing.</summary>
internal sealed record ComponentClass(int Rank, Steps Steps)
{
    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, ComponentClass> _known = [];

    public static ComponentClass Of(Type type) => _known.GetOrAdd(type, Describe);

    private static ComponentClass Describe(Type type)
    {
        // A subclass without a rank of its own inherits its base class's.
        return new(
            type.GetCustomAttribute<RankAttribute>()?.Rank ?? 0,
            IfOverridden(nameof(Component.OnFixedUpdate), Steps.FixedUpdate)
                | IfOverridden(nameof(Component.OnUpdate), Steps.Update)
                | IfOverridden(nameof(Component.OnLateUpdate), Steps.LateUpdate)
        );

        // The lookup yields the most derived override, so one inherited from an intermediate class
        // counts too. Overriding OnUpdate and OnLateUpdate gives 4 | 8 = 12.
        Steps IfOverridden(string name, Steps step) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
            == typeof(Component)
                ? Steps.None
                : step;
    }
}
