/*
 * Checks CrowdGrid against a plain reference that compares a walker with the whole crowd. CsCheck
 * generates crowds, Place turns them into positions on and around cell borders, and for each agent
 * the grid's Sidestep has to equal AllPairs to the last bit. The grid is used in a fixed order:
 * Add for the bodies, Sort, then Sidestep, with Clear before it is filled again. An agent is known
 * by the order in which it was added, so both sides must use the same array.
 */
using CsCheck;

namespace Saltmeadow.Tests;

public sealed class CrowdGridTests
{
    /// <summary>
    /// The full strength of one push in the reference. Results are compared exactly, so a change to
    /// the grid's own strength has to be repeated here.
    /// </summary>
    private const float Shyness = 3f;

    /// <summary>
    /// X and Z are cell indices, and Edge picks the place in the cell: 0 on the border, 1 one float
    /// below it, 2 inside at the share Across or Along. A negative SpotOf leaves the walker on its
    /// own spot.
    /// </summary>
    private sealed record Walker(
        float Radius,
        int X,
        int Z,
        int Edge,
        float Across,
        float Along,
        int SpotOf,
        float Heading
    );

    /// <summary>
    /// Crowds packed into a few cells, with walkers exactly on the cells' borders, a hair short of them, on one another's
    /// spot and far from the origin, each swerve as they would if every walker were held against every other.
    /// </summary>
    [Fact]
    public void Every_walker_swerves_as_if_it_had_looked_at_all_the_others()
    {
        Gen<Walker> walker = Gen.Select(
                Gen.Float[0.1f, 0.5f],
                Gen.Int[-3, 3],
                Gen.Int[-3, 3],
                Gen.Int[0, 2],
                Gen.Float[0f, 1f],
                Gen.Float[0f, 1f],
                Gen.Int[-8, 8]
            )
            .Select(
                Gen.Float[0f, MathF.Tau],
                (w, heading) => new Walker(w.Item1, w.Item2, w.Item3, w.Item4, w.Item5, w.Item6, w.Item7, heading)
            );
        // Around 700 neighbouring floats lie about 0.00006 apart, so rounding at the borders is
        // much coarser there than around 0.
        Gen<(float Origin, Walker[] Walkers)> crowds = Gen.Select(
            Gen.OneOf(Gen.Const(0f), Gen.Const(700f)),
            walker.Array[1, 60]
        );

        crowds.Sample(crowd =>
        {
            (Vector3 Position, float Radius)[] bodies = Place(crowd.Origin, crowd.Walkers);
            var grid = new CrowdGrid();

            // A larger crowd sorted before leaves its buckets behind, as the frame before would.
            foreach ((Vector3 position, float radius) in bodies.Concat(bodies).Concat(bodies))
                grid.Add(position + new Vector3(0.37f, 0f, -0.21f), radius * 0.5f);
            grid.Sort();
            grid.Clear();
            foreach ((Vector3 position, float radius) in bodies)
                grid.Add(position, radius);
            grid.Sort();

            for (int agent = 0; agent < bodies.Length; agent++)
            {
                float heading = crowd.Walkers[agent].Heading;
                var forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
                // A quarter turn of forward within the ground plane: heading 0 gives forward (0,
                // 0, 1) and right (1, 0, 0).
                var right = new Vector3(forward.Z, 0f, -forward.X);
                // No tolerance is given, and float sums depend on their order, so even the same
                // pushes added in another order could fail here.
                Assert.Equal(AllPairs(bodies, agent, forward, right), grid.Sidestep(agent, forward, right));
            }
        });
    }

    private static (Vector3, float)[] Place(float origin, Walker[] walkers)
    {
        // The widest walker sets the cell size, so the borders have to be worked out anew for each
        // crowd.
        float cell = CrowdGrid.CellSize(walkers.Max(walker => walker.Radius));
        float Coordinate(int index, float share, int edge)
        {
            float border = origin + index * cell;
            return edge switch
            {
                0 => border,
                1 => MathF.BitDecrement(border),
                _ => border + share * cell,
            };
        }

        var bodies = new (Vector3, float)[walkers.Length];
        for (int i = 0; i < walkers.Length; i++)
        {
            Walker walker = walkers[i];
            // The Z edge is shifted by X so that the two axes mix their cases. The remainder is
            // negative for some negative X, such as -1 with Edge 0, and then falls into the inside
            // case.
            Vector3 position = new(
                Coordinate(walker.X, walker.Across, walker.Edge),
                0f,
                Coordinate(walker.Z, walker.Along, (walker.Edge + walker.X) % 3)
            );
            // Copies the exact position of an earlier walker: SpotOf 7 at index 3 takes index 1.
            // The first walker has none before it, and the check on i also avoids a remainder by
            // zero.
            if (walker.SpotOf >= 0 && i > 0)
                position = bodies[walker.SpotOf % i].Item1;
            bodies[i] = (position, walker.Radius);
        }
        return bodies;
    }

    private static float AllPairs((Vector3 Position, float Radius)[] bodies, int agent, Vector3 forward, Vector3 right)
    {
        (Vector3 position, float radius) = bodies[agent];
        // Distances are taken from a point one radius in front of the agent, so those ahead count
        // for more than those behind.
        Vector3 ahead = position + forward * radius;
        float urge = 0f;
        for (int other = 0; other < bodies.Length; other++)
        {
            Vector3 offset = bodies[other].Position - ahead;
            float room = 2f * radius + bodies[other].Radius;
            if (offset.LengthSquared() >= room * room || other == agent)
                continue;

            // Walkers on one spot have no side to choose by, so the index decides: the lower goes
            // left and the higher right, and they part instead of moving together.
            bool goesLeft = bodies[other].Position == position ? other > agent : Vector3.Dot(offset, right) > 0f;
            // The push grows from 0 at the edge of the room to full at its centre. Radii 0.5 and
            // 0.3 give a room of 1.3, so a distance of 0.65 gives 1.5.
            urge += (goesLeft ? -Shyness : Shyness) * (1f - offset.Length() / room);
        }
        // Clamped after the sum, so that pushes from both sides can cancel out first.
        return Math.Clamp(urge, -1f, 1f);
    }
}
