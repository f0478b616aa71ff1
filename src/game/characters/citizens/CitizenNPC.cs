/*
 * Runs a two-state loop in which a citizen rests, then perhaps walks to another of the spots given
 * to Init. OnUpdate does nothing until Init has stored those spots, then hands each frame to Idle
 * or MoveToTarget. Idle counts a random pause down and, at its end, rolls for a walk; MoveToTarget
 * goes back to resting on arrival or when the spot is gone. Both switch through ChangeActionState,
 * and _targetMove must be chosen before a walk begins.
 */
namespace Saltmeadow.Game;

/// <summary>Potters between the spots around its home, to make the island look lived in.</summary>
public sealed class CitizenNPC : Component
{
    [Designer]
    private float _minTimeToChangeIdle = 3f;

    [Designer]
    private float _maxTimeToChangeIdle = 10f;

    /// <summary>The share of rests that end in a walk, from 0 to 1.</summary>
    [Designer]
    private float _probabilityChangeStateToWalking = 0.5f;

    [Designer]
    private EmojiSpawnerController? _emojiSpawnerController;

    /// <summary>Each has a particle system on its root.</summary>
    [Designer]
    private List<Template> _emojis = [];

    [Designer]
    private List<string> _animationIdleNames = [];

    private readonly List<Entity> _candidates = [];
    private Animator _animator = null!;
    private NavMeshAgent _agent = null!;
    private MapController _mapController = null!;
    private List<Entity>? _walkTargets;
    private Entity? _targetMove;
    private float _currentTimeToChangeIdle;
    private CitizenActionState _currentState;

    public void Init(List<Entity> walkPositions)
    {
        _animator = Entity.Require<Animator>();
        _agent = Entity.Require<NavMeshAgent>();
        _mapController = MapController.Instance;
        _agent.TryWarpToGround();
        _walkTargets = walkPositions;
        _emojiSpawnerController?.Init();
        ChangeActionState(CitizenActionState.Idle);
    }

    public void ChangeActionState(CitizenActionState state)
    {
        StartActionState(state);
        _currentState = state;
    }

    public void UpdateTimeToChangeIdle() =>
        _currentTimeToChangeIdle = Rng.Range(_minTimeToChangeIdle, _maxTimeToChangeIdle);

    /// <summary>
    /// Fails on a null or empty list, and when the roll exceeds the probability. The current spot
    /// is left out, so a citizen with a single spot walks there once and then stays.
    /// </summary>
    public bool TryFindNextPoint()
    {
        if (_walkTargets is not [_, ..] || Rng.Value > _probabilityChangeStateToWalking)
            return false;

        _candidates.Clear();
        foreach (Entity target in _walkTargets)
        {
            if (target.IsAlive() && target != _targetMove && _mapController.CanMoveToCell(target.Position))
                _candidates.Add(target);
        }
        if (_candidates.Count == 0)
            return false;

        _targetMove = _candidates.Random();
        return true;
    }

    public void TrySpawnRandomEmoji()
    {
        if (_emojis.Count > 0)
            _emojiSpawnerController?.TrySpawnEmoji(_emojis.Random());
    }

    public void TryChangeAnimationIdle()
    {
        if (_animationIdleNames.Count > 0)
            _animator.Play(_animationIdleNames.Random());
    }

    protected override void OnUpdate()
    {
        if (_walkTargets is null)
            return;

        if (_currentState == CitizenActionState.Idle)
            Idle();
        else
            MoveToTarget();
    }

    private void StartActionState(CitizenActionState state)
    {
        if (state == CitizenActionState.Idle)
        {
            UpdateTimeToChangeIdle();
            _agent.ResetPath();
            // The spot's rotation sets which way the citizen faces while it rests. Before the
            // first walk there is no spot, and it keeps the rotation it was spawned with.
            if (_targetMove.IsAlive())
                Entity.Rotation = _targetMove.Rotation;
            _animator.Play("Idle");
        }
        else if (_targetMove.IsAlive())
        {
            _agent.SetDestination(_targetMove.Position);
            _animator.Play("Run");
        }
    }

    private void MoveToTarget()
    {
        // A spot destroyed on the way also ends the walk, as there is no position left to reach.
        if (!_targetMove.IsAlive() || _agent.HasFinishedWalkTo(_targetMove.Position))
            ChangeActionState(CitizenActionState.Idle);
    }

    private void Idle()
    {
        if (_currentTimeToChangeIdle > 0f)
        {
            _currentTimeToChangeIdle -= Time.Delta;
            return;
        }

        TrySpawnRandomEmoji();
        // Without a new pause here, a failed roll would leave the timer at or below zero and roll
        // again on the next frame.
        UpdateTimeToChangeIdle();
        if (TryFindNextPoint())
            ChangeActionState(CitizenActionState.MoveToTarget);
        else
            TryChangeAnimationIdle();
    }
}
