/*
 * Waits for the activation condition, then alternates between a countdown and a living follower.
 * OnUpdate runs the countdown only while CanSpawn is set; a successful TrySpawnNpc clears it, and
 * OnNpcCompleteGool sets it again through SpawnAfter when the follower leaves. A failed try starts
 * a short wait of its own.
 */
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>Sends the player one follower at a time, once its condition holds.</summary>
public sealed class SpawnerRunAfterTargetNpcAI : Component
{
    [Designer]
    private SpawnerRunAfterTargetNpcAIData _data = new();

    /// <summary>Seconds from a failed spawn to the next try.</summary>
    [Designer]
    private float _cooldawnSpawnAfterTrySpawn = 5f;

    private readonly SpawnerRunAfterTargetNpcAIState _state = new();
    private bool _isInit;
    private RunAfterTargetNpcAI? _currentNpc;

    /// <summary>
    /// Each game event is only a prompt to test the condition again; once it holds, the
    /// subscription is dropped and the countdown begins.
    /// </summary>
    public void OnGameEvent(IGameEvent gameEvent)
    {
        if (_isInit || !_data.CanActivate)
            return;

        SequenceEventsController.OnGameEvent -= OnGameEvent;
        Init();
    }

    public void OnNpcCompleteGool(bool isComplete)
    {
        _currentNpc?.OnCompleteGool -= OnNpcCompleteGool;
        _currentNpc = null;
        // The flag tells whether the gift was taken, which by default means a wait of 120 seconds
        // instead of 60.
        SpawnAfter(isComplete ? _data.CooldawnSpawnAfterRV : _data.CooldawnSpawnAfterLifeTime);
    }

    protected override void OnCreate()
    {
        if (_data.CanActivate)
            Init();
        else
            SequenceEventsController.OnGameEvent += OnGameEvent;
    }

    protected override void OnUpdate()
    {
        if (!_state.CanSpawn)
            return;

        if (_state.TimeUntilSpawn > 0f)
            _state.TimeUntilSpawn -= Time.Delta;
        else if (!TrySpawnNpc())
            SpawnAfter(_cooldawnSpawnAfterTrySpawn);
    }

    /// <summary>
    /// Removing a handler that was not added, or is already gone, does nothing, so no check is
    /// needed.
    /// </summary>
    protected override void OnDestroy() => SequenceEventsController.OnGameEvent -= OnGameEvent;

    private void Init()
    {
        _isInit = true;
        SpawnAfter(_data.StartCooldawnSpawn);

        // Built now rather than in the frame in which a follower first reaches the player with its gift.
        PickUpNpcItem.Prepare();
    }

    private void SpawnAfter(float seconds) => (_state.TimeUntilSpawn, _state.CanSpawn) = (seconds, true);

    private bool TrySpawnNpc()
    {
        if (_data.Characters.Count == 0)
            return false;

        Vector3 point =
            _data.DummySpawnNpc?.Position
            ?? GameController.Instance.Player.WorldPosition + Vector3.Forward * _data.DistanceSpawnPointFromPlayer;
        Entity spawned = _data.Characters.Random().Spawn(point);
        if (spawned.Get<RunAfterTargetNpcAI>() is not { } npc)
        {
            Log.Error($"SpawnerRunAfterTargetNpcAI: prefab {spawned.Name} not contains component RunAfterTargetNpcAI");
            spawned.Destroy();
            return false;
        }
        // A follower whose Init fails has already destroyed its own entity, unlike the one without
        // the component above.
        if (!npc.Init())
            return false;

        // Subscribed only after a successful start, so a failed try leaves no current follower and
        // the caller sets the retry wait.
        npc.OnCompleteGool += OnNpcCompleteGool;
        _currentNpc = npc;
        _state.CanSpawn = false;
        return true;
    }
}
