namespace Saltmeadow.Engine;

/// <summary>
/// A change over time, or a delayed call. It takes its first step in the next frame, goes on while its entity is
/// inactive and ends silently when that is destroyed. Unless told otherwise it is linear and counts game time.
/// </summary>
public sealed partial class Tween
{
    private static readonly List<Tween> _running = [];

    private readonly Entity? _owner;
    private readonly float _duration;
    private readonly Kind _kind;
    private readonly Action<float>? _apply;
    private Vector4 _to;
    private Vector4 _from;
    private bool _hasFrom;
    private long _firstFrame = Time.Frame + 1;
    private bool _isListed = true;
    private Action? _completed;
    private Ease _ease;
    private double _passes = 1;
    private bool _isPingPong;
    private bool _isUnscaled;
    private bool _isOver;

    /// <summary>Negative during the delay. A double, because a delayed call may wait for hours.</summary>
    private double _elapsed;

    private double _delay;

    private Tween(Entity? owner, float seconds, Kind kind, Vector4 to, Action<float>? apply = null)
    {
        _owner = owner;
        _duration = MathF.Max(seconds, 0f);
        _kind = kind;
        _to = to;
        _apply = apply;
        _running.Add(this);
    }

    public bool IsRunning => !_isOver && _owner is not { IsDestroyed: true };

    /// <summary>Makes room for that many tweens at once. More are allowed.</summary>
    public static void Reserve(int capacity) => _running.EnsureCapacity(capacity);

    /// <summary>Cancels the tweens and delayed calls of an entity, but not those of its children.</summary>
    public static void Cancel(Entity owner)
    {
        foreach (Tween tween in _running)
            tween._isOver |= tween._owner == owner;
    }

    public static void CancelAll()
    {
        foreach (Tween tween in _running)
            tween.Cancel();
    }

    /// <summary>Leaves the value where it is and does not complete.</summary>
    public void Cancel() => _isOver = true;

    /// <summary>
    /// Starts the tween again as if it were made now with the same settings: it takes its first step in the next
    /// frame, reads its starting value anew and waits its delay again. Whether it ran to its end, was cancelled or is
    /// still running does not matter. An owner that starts the same change often keeps its tween and replays it,
    /// rather than making a new one each time. A tween of a destroyed entity stays ended.
    /// </summary>
    public Tween Replay()
    {
        _firstFrame = Time.Frame + 1;
        _elapsed = _delay;
        _hasFrom = false;
        _isOver = false;
        if (!_isListed)
        {
            _isListed = true;
            _running.Add(this);
        }
        return this;
    }

    /// <summary>
    /// <see cref="Replay()"/> towards another end, for a tween that moves or scales to a point. An owner that sends the
    /// same thing to a different place each time keeps one tween for it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween does not end at a point.</exception>
    public Tween Replay(Vector3 to)
    {
        if (_kind is not (Kind.Position or Kind.LocalPosition or Kind.Scale))
            throw new InvalidOperationException($"A {_kind} tween does not end at a point.");

        _to = AsVector(to);
        return Replay();
    }

    public Tween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Goes on while game time is stopped.</summary>
    public Tween Unscaled()
    {
        _isUnscaled = true;
        return this;
    }

    /// <summary>Waits before it begins.</summary>
    public Tween After(float seconds)
    {
        _elapsed = _delay = -MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Adds a call for when the tween has run to its end.</summary>
    public Tween Then(Action? action)
    {
        _completed += action;
        return this;
    }

    /// <summary>Plays that many times in all, or without end.</summary>
    public Tween Loop(int? times = null)
    {
        _passes = times ?? double.PositiveInfinity;
        return this;
    }

    /// <summary>Goes there and back that many times, or without end. Each way takes the tween's time.</summary>
    public Tween PingPong(int? times = null)
    {
        _isPingPong = true;
        return Loop(times * 2);
    }

    internal static void AdvanceAll()
    {
        for (int i = 0; i < _running.Count; i++)
            _running[i].Advance();
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Tween tween = _running[i];
            if (tween.IsRunning)
                _running[kept++] = tween;
            else
                tween._isListed = false;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Advance()
    {
        float delta = _isUnscaled ? Time.UnscaledDelta : Time.Delta;
        if (!IsRunning || delta <= 0f || Time.Frame < _firstFrame)
            return;

        _elapsed += delta;
        if (_elapsed < 0)
            return;

        double played = _duration > 0f ? _elapsed / _duration : _passes;
        if (played < _passes)
        {
            Show((float)(_isPingPong ? 1 - Math.Abs(played % 2 - 1) : played % 1));
            return;
        }

        Show(_isPingPong ? 0f : 1f);
        if (_isOver)
            return;

        _isOver = true;
        Guard.Run(_completed);
    }

    private void Show(float progress)
    {
        try
        {
            Apply(_ease.Evaluate(progress));
        }
        catch (Exception exception)
        {
            // It would only fail again in every frame.
            Cancel();
            Log.Exception(exception, null);
        }
    }
}
