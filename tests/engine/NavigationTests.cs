/*
 * Exercises walking on the navigation mesh: ground, obstacles that turn, move and open, meeting
 * walkers and a large crowd. A test lays ground, places obstacles and walkers with the helpers at
 * the end, sets destinations and lets Stage run time forward. It then reads the walkers' positions
 * or asks NavMesh directly. HasReached is the shared measure of arrival.
 */
namespace Saltmeadow.Tests;

public sealed class NavigationTests : EngineTest
{
    private static readonly Vector3 _west = new(-6f, 0f, 0f);
    private static readonly Vector3 _east = new(6f, 0f, 0f);

    [Fact]
    public void The_ground_is_there_for_a_low_rank_creation_step()
    {
        // The island stays inactive until the bird, the surface and the obstacle are all on it, so
        // that they come alive together and rank alone can put the bird first.
        var island = Entity.Create("Island");
        island.SetActive(false);
        EarlyBird bird = island.Add<EarlyBird>();
        island.Add(new NavMeshSurface { Size = new(20f, 20f) });
        island.Add(new NavMeshObstacle { Radius = 2f });
        island.SetActive(true);

        // The centre lies inside the obstacle of radius 2, so the nearest ground is just beyond
        // its rim, and a search of radius 1 from the centre finds none.
        Assert.InRange(bird.Perch.Length(), 2f, 2.7f);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f));
    }

    [Fact]
    public void A_walker_rounds_a_turned_wall_and_then_leaves_its_rotation_alone()
    {
        Ground(20f);
        Entity wall = Obstacle(Vector3.Zero, new(8f, 0.1f)).Entity;
        wall.Heading = 70f;
        NavMeshAgent walker = Walker(_west);

        Stage.WaitUntil(
            () =>
            {
                // The same goal is set again at each poll, which must not hold the walker up.
                walker.SetDestination(_east);
                // In the wall's own frame its 70 degree turn drops out and a plain box test is
                // enough. Half the length of 8 is 4, while 0.1 is twice half the thickness, so the
                // walker has to keep slightly clear.
                Vector3 local = wall.ToLocal(walker.Entity.Position);
                Assert.False(MathF.Abs(local.X) < 4f && MathF.Abs(local.Z) < 0.1f);
                return HasReached(walker, _east);
            },
            seconds: 5f
        );

        walker.Entity.Heading = 12f;
        // A destination where it already stands gives it no way to face, so the heading set by
        // hand must survive.
        walker.SetDestination(walker.Entity.Position);
        Stage.Wait(1f);
        Assert.Equal(12f, walker.Entity.Heading, 0.01f);
    }

    [Fact]
    public void A_walker_waits_at_the_nearest_point_until_the_way_opens()
    {
        Ground(20f);
        // At 30 deep on ground 20 across, the gate leaves no way round. Its near face is at x =
        // -1, which is where the walker should end up waiting.
        NavMeshObstacle gate = Obstacle(Vector3.Zero, new(2f, 30f));
        NavMeshAgent walker = Walker(_west);
        walker.SetDestination(_east);
        Stage.Wait(4f);
        Assert.InRange(walker.Entity.Position.X, -1.7f, -1f);

        // The destination is not set again: the walker has to remember it and go on by itself.
        gate.Enabled = false;
        Stage.WaitUntil(() => HasReached(walker, _east));
    }

    [Fact]
    public void A_walker_steps_out_of_an_obstacle_that_is_moved_onto_it()
    {
        Ground(20f);
        NavMeshObstacle hut = Obstacle(_east, new(3f, 3f));
        NavMeshAgent walker = Walker(_west);
        hut.Entity.Position = _west;

        // Asked with no frame in between, so the move must take effect at once, both where the hut
        // left and where it arrived.
        Assert.True(NavMesh.IsWalkable(_east));
        Assert.False(walker.IsOnNavMesh);
        Stage.WaitUntil(() => walker.IsOnNavMesh, seconds: 1f);
    }

    [Fact]
    public void Without_ground_a_walker_stays_put()
    {
        NavMeshAgent walker = Walker(_west);
        walker.SetDestination(_east);
        Stage.Wait(1f);
        Assert.Equal(_west, walker.Entity.Position);
        Assert.False(NavMesh.FindPath(_west, _east, []));
    }

    [Fact]
    public void Walkers_that_meet_head_on_pass_each_other()
    {
        Ground(20f);
        (NavMeshAgent one, NavMeshAgent other) = (Walker(_west), Walker(_east));
        one.SetDestination(_east);
        other.SetDestination(_west);
        Stage.WaitUntil(() =>
        {
            // Two equal walkers touch at a distance of two radii. Some overlap is let pass, but
            // not one walking through the other's middle.
            Assert.True(Vector3.Distance(one.Entity.Position, other.Entity.Position) > one.Radius);
            return HasReached(one, _east) && HasReached(other, _west);
        });
    }

    [Fact]
    public void A_crowd_crosses_a_cluttered_island_to_one_spot_and_keeps_to_the_ground()
    {
        Ground(120f);
        for (int i = 0; i < 200; i++)
            Obstacle(Anywhere(), new(Rng.Range(1f, 8f), Rng.Range(1f, 4f))).Entity.Heading = Rng.Range(0f, 180f);
        List<Vector3> path = [];
        // Obstacle centres stay within 55 of the middle on either axis, so the closest possible
        // one is 5.66 away. The largest, 8 by 4, reaches 4.47 from its centre, which keeps this
        // corner free.
        var corner = new Vector3(59f, 0f, 59f);
        // A random spot may lie in an obstacle or be walled off. The last point of a path from the
        // corner is reachable, and so the goal and all the starts are connected to one another.
        Vector3 ReachableSpot() => NavMesh.FindPath(corner, Anywhere(), path) ? path[^1] : corner;
        Vector3 goal = ReachableSpot();
        List<NavMeshAgent> crowd = [.. Enumerable.Range(0, 100).Select(_ => Walker(ReachableSpot()))];

        crowd.ForEach(walker => walker.SetDestination(goal));
        for (int second = 0; second < 60; second++)
        {
            Stage.Wait(1f);
            // Checked each second and not just at the end, so that a walker pushed off the ground
            // for a while is noticed too.
            Assert.All(crowd, walker => Assert.True(NavMesh.SamplePosition(walker.Entity.Position, out _, 0.05f)));
        }
        // All hundred share one goal, so those already there must not keep the later ones out of
        // stopping distance.
        Assert.All(crowd, walker => Assert.True(HasReached(walker, goal)));
    }

    private static Vector3 Anywhere() => new(Rng.Range(-55f, 55f), 0f, Rng.Range(-55f, 55f));

    private static bool HasReached(NavMeshAgent walker, Vector3 goal) =>
        Vector3.Distance(walker.Entity.Position, goal) <= walker.StoppingDistance;

    private static void Ground(float size) => Entity.Create("Ground").Add(new NavMeshSurface { Size = new(size) });

    private static NavMeshObstacle Obstacle(Vector3 position, Vector2 size)
    {
        NavMeshObstacle obstacle = Entity.Create("Obstacle").Add(new NavMeshObstacle { Size = size });
        obstacle.Entity.Position = position;
        return obstacle;
    }

    private static NavMeshAgent Walker(Vector3 position)
    {
        NavMeshAgent walker = Entity.Create("Walker").Add<NavMeshAgent>();
        walker.Warp(position);
        return walker;
    }

    /// <summary>
    /// Looks for ground in its own creation step, at a rank far below zero. A surface that was laid
    /// out later than that would leave the perch unset.
    /// </summary>
    [Rank(-1000)]
    private sealed class EarlyBird : Component
    {
        private Vector3 _perch;

        public Vector3 Perch => _perch;

        protected override void OnCreate() => NavMesh.SamplePosition(Vector3.Zero, out _perch, 10f);
    }
}
