/*
 * Takes an entity from a template, puts it through heavy use, destroys it, takes it again and
 * demands that it match a newly spawned one, at once and half a second later. Pair walks the two
 * entity trees side by side and maps each fresh part to its reused counterpart. AssertSameFields
 * and AssertSameValue then call each other to compare fields by reflection, using that map to
 * match references that point into the copies. The map and the set of visited objects belong to
 * one comparison and are shared by its whole recursion.
 */
using System.Collections;
using System.Reflection;
using Saltmeadow.Game;

namespace Saltmeadow.Tests;

public sealed class ReusedCopyTests : GameTest
{
    /// <summary>
    /// Reflection does not return a base type's private fields for a derived type, so
    /// AssertSameFields reads one type at a time and climbs through BaseType; DeclaredOnly keeps
    /// inherited fields from coming up twice.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Vector3 _place = new(1f, 0.5f, 2f);

    private static Player Player => GameController.Instance.Player;

    [Theory]
    [InlineData("piles/wood")]
    [InlineData("projectiles/arrow")]
    [InlineData("effects/raider-hit")]
    [InlineData("effects/splinters")]
    [InlineData("loose/wood")]
    [InlineData("emojis/smile")]
    public void A_copy_taken_again_after_use_is_exactly_a_new_copy(string name)
    {
        Template template = Game.Content.Get<Template>(name);
        // Place, rotation and parent differ from those of the second Take, so a leftover of any of
        // them shows.
        Entity used = template.Take(Player.WorldPosition + Vector3.Up, Quaternion.Euler(0f, 40f, 0f), Player.Entity);
        Use(used);
        used.Destroy();
        Game.Wait(0.1f);
        Assert.False(used.IsAlive());

        Entity again = template.Take(_place, Quaternion.Euler(0f, 90f, 0f));
        Entity fresh = template.Spawn(_place, Quaternion.Euler(0f, 90f, 0f));
        // Unless Take hands back the very same object, the comparisons below would say nothing
        // about reuse.
        Assert.Same(used, again);
        AssertSameState(fresh, again);
        Game.Wait(0.5f);
        AssertSameState(fresh, again);
    }

    /// <summary>Flies, strikes, plays and gets picked up: everything that leaves a mark on a copy.</summary>
    private void Use(Entity copy)
    {
        // Templates differ in the components they carry, so the null-conditional calls skip what
        // this copy lacks.
        copy.Get<Bullet>()?.Launch(Player, Player.WorldPosition + Vector3.Forward * 8f, 1, "Player");
        copy.Get<AbstractPickUpItem>()?.Init();
        copy.Get<AbstractPickUpItem>()?.LaunchRandom();
        copy.Get<NotPickUpItem>()?.AddTextNumberResources(-12);
        copy.Get<NotPickUpItem>()?.LaunchRandom();
        // This delay and the tween's outlast the 1.3 seconds spent here (0.3 + 1), so both are
        // still pending when Use returns.
        copy.DestroyAfter(5f);
        Tween.Delay(copy, 3f, () => copy.LocalScale = Vector3.Zero);
        Game.Wait(0.3f);
        copy.SetParent(null);
        copy.LocalScale = new(2f);
        copy.Get<AbstractPickUpItem>()?.PickUp(Player);
        copy.Get<NotPickUpItem>()?.MoveInParabola(copy.Position, _place, 2f, 3f);
        Game.Wait(1f);
    }

    private static void AssertSameState(Entity fresh, Entity reused)
    {
        Dictionary<object, object> pairs = new(ReferenceEqualityComparer.Instance);
        Pair(fresh, reused, fresh.Parent, pairs);
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        // The pairs are copied before the reverse entries go in, so the last loop still runs from
        // fresh to reused alone.
        List<(object Fresh, object Reused)> parts = [.. pairs.Select(pair => (pair.Key, pair.Value))];
        // Side by side the two may touch: each must then hold the other where it holds a part of the other copy.
        foreach ((object a, object b) in parts)
            pairs[b] = a;
        // With fresh part F paired to reused part R, the map now leads from F to R and from R to
        // F: where a fresh field points at R, the reused one must point at F.
        foreach ((object a, object b) in parts)
        {
            if (a is Component component)
                AssertSameFields(component, b, component.ToString(), pairs, seen);
        }
    }

    /// <summary>
    /// The expected parent is passed in because it differs by level: the two roots must share one
    /// parent, while a child must hang under the reused entity.
    /// </summary>
    private static void Pair(Entity fresh, Entity reused, Entity? parent, Dictionary<object, object> pairs)
    {
        Assert.Equal(
            (fresh.Path, fresh.Tag, fresh.IsActiveSelf, fresh.IsActive, parent, fresh.Scene),
            (reused.Path, reused.Tag, reused.IsActiveSelf, reused.IsActive, reused.Parent, reused.Scene)
        );
        Assert.Equal(
            (fresh.LocalPosition, fresh.LocalRotation, fresh.LocalScale, fresh.Position),
            (reused.LocalPosition, reused.LocalRotation, reused.LocalScale, reused.Position)
        );
        // Component types, in order, and child counts must agree before the loops below match
        // parts by index.
        Assert.Equal(Names(fresh.Components), Names(reused.Components));
        Assert.Equal(fresh.Children.Length, reused.Children.Length);
        pairs[fresh] = reused;
        for (int i = 0; i < fresh.Components.Length; i++)
            pairs[fresh.Components[i]] = reused.Components[i];
        for (int i = 0; i < fresh.Children.Length; i++)
            Pair(fresh.Children[i], reused.Children[i], reused, pairs);
    }

    private static string[] Names(ReadOnlySpan<Component> components)
    {
        List<string> names = [];
        foreach (Component component in components)
            names.Add(component.GetType().Name);
        return [.. names];
    }

    /// <summary>Every field, public or private, of the object and its bases; parts of the copies must correspond.</summary>
    private static void AssertSameFields(
        object fresh,
        object reused,
        string where,
        Dictionary<object, object> pairs,
        HashSet<object> seen
    )
    {
        // Objects may refer back to one another; stopping at a fresh object already visited keeps
        // the recursion finite.
        if (!seen.Add(fresh))
            return;

        for (Type? type = fresh.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(Declared))
            {
                // The place in the draw list depends on the order in which renderers came in.
                // What a copy notes for its reuse, and where it sits in the draw list, are its own.
                // A collection's count of its changes is not what it holds.
                if (
                    field.Name is "_slot" or "_version"
                    || field.Name.StartsWith("_made")
                    || field.FieldType.Name == "ComponentClass"
                )
                    continue;
                // Particles start at random; how many are flying says whether the effect plays the same.
                if (field.Name is "_particles")
                {
                    Assert.Equal(((IList)field.GetValue(fresh)!).Count, ((IList)field.GetValue(reused)!).Count);
                    continue;
                }
                AssertSameValue(field.GetValue(fresh), field.GetValue(reused), $"{where}.{field.Name}", pairs, seen);
            }
        }
    }

    private static void AssertSameValue(
        object? fresh,
        object? reused,
        string where,
        Dictionary<object, object> pairs,
        HashSet<object> seen
    )
    {
        switch (fresh)
        {
            // A tween kept for the next run does nothing until it is replayed, just like one not made yet.
            case null:
                Assert.True(
                    reused is null or Tween { IsRunning: false },
                    $"{where}: {reused} where a new copy has nothing"
                );
                return;
            // Two copies never share their own parts, so a mapped part must be met by its
            // counterpart. An entity or component outside both trees falls to the next case and
            // must be equal.
            case Entity or Component when pairs.TryGetValue(fresh, out object? counterpart):
                Assert.True(ReferenceEquals(counterpart, reused), $"{where}: {reused} where a new copy has {fresh}");
                return;
            case string or Asset or Type or Entity or Component:
                Assert.True(Equals(fresh, reused), $"{where}: {reused} where a new copy has {fresh}");
                return;
            case Delegate action:
                // The target is left out of the comparison, since each copy may bind the same
                // method to an object of its own.
                Assert.True(
                    reused is Delegate other && other.Method == action.Method,
                    $"{where}: {reused} where a new copy has {fresh}"
                );
                return;
            case IList list:
                var others = (IList)reused!;
                Assert.True(
                    list.Count == others.Count,
                    $"{where}: {others.Count} items where a new copy has {list.Count}"
                );
                for (int i = 0; i < list.Count; i++)
                    AssertSameValue(list[i], others[i], $"{where}[{i}]", pairs, seen);
                return;
            // Equality is exact, without tolerance for floats. A struct of floats arrives here
            // through the default case, one field at a time.
            case ValueType when fresh.GetType().IsPrimitive || fresh.GetType().IsEnum:
                Assert.True(Equals(fresh, reused), $"{where}: {reused} where a new copy has {fresh}");
                return;
            default:
                Assert.True(
                    reused?.GetType() == fresh.GetType(),
                    $"{where}: a {reused?.GetType().Name} where a new copy has a {fresh.GetType().Name}"
                );
                // An object that both copies share cannot differ from itself, so its fields are
                // not walked.
                if (ReferenceEquals(fresh, reused))
                    return;
                AssertSameFields(fresh, reused!, where, pairs, seen);
                return;
        }
    }
}
