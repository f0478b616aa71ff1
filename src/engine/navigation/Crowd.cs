using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>Plans and moves all agents once a frame.</summary>
internal static class Crowd
{
    /// <summary>Once a frame's searches have expanded this many cells, further ones wait for the next frame.</summary>
    private const int WorkPerFrame = 1000;

    /// <summary>A walker swerves its hardest once another is a third of the way into its room.</summary>
    private const float Shyness = 3f;

    private static readonly List<NavMeshAgent> _agents = [];

    /// <summary>Where each agent stood when the frame's moves began, and its radius.</summary>
    private static readonly List<(Vector3 Position, float Radius)> _bodies = [];
    private static int _firstToPlan;

    public static void Add(NavMeshAgent agent) => _agents.Add(agent);

    public static void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    public static void Advance()
    {
        if (_agents.Count == 0)
            return;

        NavMesh.Refresh();
        Plan();
        _bodies.Clear();
        foreach (NavMeshAgent agent in _agents)
            _bodies.Add((agent.Entity.Position.Flat, agent.Radius));
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].Walk(i);
    }

    /// <summary>How much an agent wants to step to its right, in -1..1, to pass the others.</summary>
    public static float Sidestep(int agent, Vector3 forward, Vector3 right)
    {
        ReadOnlySpan<(Vector3 Position, float Radius)> bodies = CollectionsMarshal.AsSpan(_bodies);
        (Vector3 position, float radius) = bodies[agent];

        // Looking a little ahead starts the swerve before the bodies touch.
        Vector3 ahead = position + forward * radius;
        float urge = 0f;
        for (int other = 0; other < bodies.Length; other++)
        {
            Vector3 offset = bodies[other].Position - ahead;
            float room = 2f * radius + bodies[other].Radius;
            if (offset.LengthSquared() >= room * room || other == agent)
                continue;

            // Two that meet head on both keep right; two on the same spot part ways.
            bool goesLeft = bodies[other].Position == position ? other > agent : Vector3.Dot(offset, right) > 0f;
            urge += (goesLeft ? -Shyness : Shyness) * (1f - offset.Length() / room);
        }
        return Math.Clamp(urge, -1f, 1f);
    }

    /// <summary>Whoever is first to be put off in one frame goes first in the next.</summary>
    private static void Plan()
    {
        long limit = NavMesh.Finder.Work + WorkPerFrame;
        int? firstPutOff = null;
        for (int i = 0; i < _agents.Count; i++)
        {
            int index = (_firstToPlan + i) % _agents.Count;
            if (!_agents[index].TryPlan(maySearch: NavMesh.Finder.Work < limit))
                firstPutOff ??= index;
        }
        _firstToPlan = firstPutOff ?? 0;
    }
}
