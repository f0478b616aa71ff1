namespace Saltmeadow.Game;

/// <summary>What all who get about on their own have in common.</summary>
public static class Walking
{
    private const float GroundSearchRadius = 10f;
    private const float TurnRate = 10f;

    /// <summary>Puts the agent on the nearest walkable ground, or logs that there is none about.</summary>
    public static bool TryWarpToGround(this NavMeshAgent agent)
    {
        if (!NavMesh.SamplePosition(agent.Entity.Position, out Vector3 ground, GroundSearchRadius))
        {
            Log.Error("No nav mesh found " + agent.Name);
            return false;
        }

        agent.Warp(ground);
        return true;
    }

    /// <summary>Whether the agent is at the goal it was sent to, or as near as the ground lets it come.</summary>
    public static bool HasFinishedWalkTo(this NavMeshAgent agent, Vector3 goal) =>
        Vector3.Distance(agent.Entity.Position, goal) <= agent.StoppingDistance || agent.RemainingDistance <= 0f;

    /// <summary>One frame's share of a smooth, level turn.</summary>
    public static void TurnSmoothlyTo(this Entity entity, Vector3 point)
    {
        Vector3 direction = (point - entity.Position).Normalized.Flat;
        if (direction == Vector3.Zero)
            return;

        float share = MathX.Clamp01(Time.Delta * TurnRate);
        entity.Rotation = Quaternion.Slerp(entity.Rotation, Quaternion.Looking(direction), share);
    }
}
