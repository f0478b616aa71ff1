/*
 * Drives one penned animal through a loop of walking, eating and resting. While there is no walk
 * target, OnUpdate counts down the standing time and then draws the next pastime by weight. While
 * there is one, it waits until the animal is within the stop distance, then lets it stand briefly
 * before the next draw. The spawner can move the centre of the walking range with
 * SetCenterMotionArea.
 */
namespace Saltmeadow.Game;

/// <summary>A penned animal that wanders, eats and rests by chance.</summary>
public sealed class AnimalAI : Component
{
    private const float PauseAfterWalk = 0.5f;
    private const int TargetAttempts = 5;

    [Designer]
    private float _rangeMoving = 2f;

    [Designer]
    private float _probabilityMoving = 50f;

    [Designer]
    private float _probabilityEating = 25f;

    [Designer]
    private float _probabilityResting = 25f;

    [Designer]
    private float _stopDistance = 0.5f;

    [Designer]
    private float _delayToEat = 2f;

    [Designer]
    private float _delayToRest = 2f;

    [Designer]
    private Entity _dummySpawnItem = null!;

    private NavMeshAgent _agent = null!;
    private Animator _animator = null!;
    private Vector3 _centerMotionArea;
    /// <summary>
    /// Null while the animal stands; this alone decides which branch OnUpdate takes.
    /// </summary>
    private Vector3? _targetMove;
    private float _stillFor;

    /// <summary>
    /// The order must match that of the weights OnUpdate passes to ChooseAction, because the drawn
    /// index is cast to this type.
    /// </summary>
    private enum Pastime
    {
        Walk,
        Eat,
        Rest,
    }

    public Vector3 SpawnItemPosition => _dummySpawnItem.Position;

    /// <summary>Draws an index by weight; the last one when all weights are 0.</summary>
    public static int ChooseAction(params ReadOnlySpan<float> weights)
    {
        float total = 0f;
        foreach (float weight in weights)
            total += weight;

        // With weights 50, 25 and 25, a draw of 60 is not below 50, so it shrinks to 10, which is
        // below 25 and gives index 1.
        float drawn = total * Rng.Value;
        for (int i = 0; i < weights.Length; i++)
        {
            if (drawn < weights[i])
                return i;
            drawn -= weights[i];
        }
        return weights.Length - 1;
    }

    public void SetCenterMotionArea(Vector3 point) => _centerMotionArea = point;

    public bool RandomPoint(float range, out Vector3 result)
    {
        for (int i = 0; i < TargetAttempts; i++)
        {
            Vector2 offset = Rng.InsideUnitCircle * range;
            // The flat offset may miss the walkable mesh, so the nearest mesh point within 1 unit
            // is taken instead.
            if (NavMesh.SamplePosition(_centerMotionArea + new Vector3(offset.X, 0f, offset.Y), out result, 1f))
                return true;
        }
        result = Vector3.Zero;
        return false;
    }

    protected override void OnCreate()
    {
        _agent = Entity.Require<NavMeshAgent>();
        _animator = Entity.Require<Animator>();
        _agent.TryWarpToGround();
        // An animal that nobody pens keeps to where it was let out.
        _centerMotionArea = Entity.Position;
    }

    protected override void OnUpdate()
    {
        if (_targetMove is not { } target)
        {
            _stillFor -= Time.Delta;
            if (_stillFor <= 0f)
                TakeUp((Pastime)ChooseAction(_probabilityMoving, _probabilityEating, _probabilityResting));
        }
        else if (Vector3.Distance(Entity.Position, target) <= _stopDistance)
        {
            _targetMove = null;
            _agent.ResetPath();
            Stand("Idle", PauseAfterWalk);
        }
    }

    private void TakeUp(Pastime pastime)
    {
        // A walk for which no point is found falls through to the last branch, so the animal rests
        // and draws again later.
        if (pastime == Pastime.Walk && RandomPoint(_rangeMoving, out Vector3 target))
        {
            _targetMove = target;
            _agent.SetDestination(target);
            _animator.Play("Walk");
        }
        else if (pastime == Pastime.Eat)
            Stand("Eat", _delayToEat);
        else
            Stand("Idle", _delayToRest);
    }

    private void Stand(string state, float seconds)
    {
        _stillFor = seconds;
        _animator.Play(state);
    }
}
