namespace Saltmeadow.Engine;

/// <summary>Plans and moves all agents once a frame.</summary>
internal static class Crowd
{
    /// <summary>Once a frame's searches have expanded this many cells, further ones wait for the next frame.</summary>
    private const int WorkPerFrame = 1000;

    private static readonly List<NavMeshAgent> _agents = [];

    /// <summary>Where each agent stood when the frame's moves began, and its radius.</summary>
    private static readonly CrowdGrid _bodies = new();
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
            _bodies.Add(agent.Entity.Position.Flat, agent.Radius);
        _bodies.Sort();
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].Walk(i);
    }

    /// <summary>How much an agent wants to step to its right, in -1..1, to pass the others.</summary>
    public static float Sidestep(int agent, Vector3 forward, Vector3 right) => _bodies.Sidestep(agent, forward, right);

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
