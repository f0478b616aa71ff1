namespace Saltmeadow.Engine;

/// <summary>
/// Plays a state machine on the pieces beneath its entity. It keeps its state while disabled or inactive, and can
/// then still be asked, told and stepped by hand.
/// </summary>
[Rank(AfterTheGame)]
public sealed class Animator : Component
{
    /// <summary>What the game plays in its own step shows in the same frame.</summary>
    private const int AfterTheGame = 500;

    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, float> _floats = [];

    /// <summary>The entity from which the clips' paths start, when that is not the animator's own.</summary>
    [Designer]
    private Entity? _rig;

    /// <summary>Starts somewhere within the first clip, so that neighbours do not move in step.</summary>
    [Designer]
    private bool _isOffbeat;

    private Playhead[]? _layers;
    private Bone[]? _bones;
    private int _followedEntries;

    /// <summary>Setting another one puts the pieces to rest and starts afresh.</summary>
    [Designer]
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (field == value)
                return;

            foreach (Bone bone in _bones ?? [])
                bone.Show(PoseOffset.None);
            (field, _layers, _bones) = (value, null, null);
            Interruptions++;
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    [Designer]
    public float Speed { get; set; } = 1f;

    [Designer]
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Rises whenever a step under way must raise no further events.</summary>
    internal int Interruptions { get; private set; }

    private Playhead[] Layers => _layers ??= StartLayers();

    /// <summary>Blends into a state of any layer. A state that is playing already just goes on.</summary>
    public void Play(string state) => Switch(state, fade: null);

    /// <summary>Starts a state at a share of its clip, also when it is playing. Only a start at 0 blends.</summary>
    public void Play(string state, float normalizedTime) =>
        LayerOf(state)?.Enter(state, normalizedTime, normalizedTime > 0f ? 0f : null);

    /// <summary>Like <see cref="Play(string)"/>, with a blend of the given length in place of the state's own.</summary>
    public void CrossFade(string state, float seconds) => Switch(state, seconds);

    public string CurrentStateName(int layer = 0) => Layers[layer].StateName;

    public AnimatorState CurrentState(int layer = 0) => Layers[layer].State;

    /// <summary>Passes played of the current state. It stops at 1 unless the clip loops.</summary>
    public float NormalizedTime(int layer = 0) => Layers[layer].NormalizedTime;

    public bool GetBool(string name) => Knows(_bools, name) && _bools[name];

    public void SetBool(string name, bool value)
    {
        if (Knows(_bools, name))
            _bools[name] = value;
    }

    public float GetFloat(string name) => Knows(_floats, name) ? _floats[name] : 0f;

    public void SetFloat(string name, float value)
    {
        if (Knows(_floats, name))
            _floats[name] = value;
    }

    /// <summary>Advances the machine, raises the events that fall due and poses the pieces.</summary>
    public void Step(float seconds)
    {
        int interruptions = Interruptions;
        foreach (Playhead layer in Layers)
        {
            if (interruptions == Interruptions)
                layer.Advance(seconds * Speed);
        }
        Pose(seconds);
    }

    protected internal override void OnFirstFrame()
    {
        if (Controller is not null)
            AnimationReceivers.Prepare(Entity, Controller);
        if (!_isOffbeat || Layers is not [{ State.Clip.Loop: true, NormalizedTime: 0f } first, ..])
            return;

        // Taken from the place rather than drawn, so that scenery leaves the game's chance alone.
        Vector3 scatter = new(0.377f, 0.213f, 0.618f);
        first.Enter(first.StateName, MathX.Repeat(Vector3.Dot(Entity.Position, scatter), 1f));
    }

    protected internal override void OnUpdate() => Step(UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    protected internal override void OnDisable() => Interruptions++;

    private void Switch(string state, float? fade)
    {
        if (LayerOf(state) is { } layer && layer.StateName != state)
            layer.Enter(state, fade: fade);
    }

    private Playhead? LayerOf(string state)
    {
        foreach (Playhead layer in Layers)
        {
            if (layer.Has(state))
                return layer;
        }
        Log.Error($"{this} has no state {state}.");
        return null;
    }

    private bool Knows<T>(Dictionary<string, T> parameters, string name)
    {
        if (Layers.Length > 0 && parameters.ContainsKey(name))
            return true;

        Log.Error($"{this} has no parameter {name} of that kind.");
        return false;
    }

    private void Pose(float seconds)
    {
        int entries = 0;
        foreach (Playhead layer in Layers)
            entries += layer.Entries;

        bool isFirstPose = _bones is null;
        foreach (Bone bone in _bones ??= FindBones())
        {
            if (isFirstPose || entries != _followedEntries)
                bone.Follow(Layers, blends: !isFirstPose);
            bone.Pose(seconds);
        }
        _followedEntries = entries;
    }

    private Playhead[] StartLayers()
    {
        _bools.Clear();
        _floats.Clear();
        if (Controller is null)
            return [];

        foreach (AnimatorState state in Controller.AllStates)
        {
            if (state.SpeedBy is not null)
                _floats[state.SpeedBy] = 1f;
            foreach (string name in state.To.SelectMany(to => new[] { to.When, to.Unless }).OfType<string>())
                _bools[name] = false;
        }
        return [.. Controller.AllLayers.Select(states => new Playhead(this, states))];
    }

    /// <summary>Waits for the first pose, so that the rest pose includes whatever the entity's creator set up.</summary>
    private Bone[] FindBones()
    {
        Entity rig = _rig ?? Entity;
        List<Bone> bones = [];
        var tracksByPath = (Controller?.AllStates ?? [])
            .SelectMany(state => state.Clip?.Tracks ?? [])
            .GroupBy(track => track.Key, track => track.Value);
        foreach (IGrouping<string, AnimationTrack> tracks in tracksByPath)
        {
            if ((tracks.Key == "." ? rig : rig.Find(tracks.Key)) is not { } piece)
            {
                Log.Error($"{rig.Path} has no piece {tracks.Key} for the animation {Controller}.");
                continue;
            }

            bones.Add(new(tracks.Key, piece));
            foreach (AnimationTrack track in tracks)
                bones[^1].Admit(track);
        }
        return [.. bones];
    }
}
