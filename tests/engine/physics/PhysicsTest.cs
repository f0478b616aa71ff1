/*
 * Gives physics tests shared helpers that put a component, a box or a ground into the world.
 */
namespace Saltmeadow.Tests;

public abstract class PhysicsTest : EngineTest
{
    protected static T Place<T>(string name, Vector3 position, T component)
        where T : Component
    {
        Entity entity = Entity.Create(name);
        // Set before the component is added, so that it starts out in its place.
        entity.Position = position;
        return entity.Add(component);
    }

    protected static BoxCollider Box(Vector3 center, Vector3 size) =>
        Place("box", center, new BoxCollider { Size = size });

    /// <summary>A square of land with its top at height 0.</summary>
    protected static BoxCollider Ground(float x = 0f, float size = 8f) => Box(new(x, -1f, 0f), new(size, 2f, size));
}
