/*
 * Resumes iterators that yield waits, all held in one shared list. Start runs the first step
 * inside the caller's own call; from then on AdvanceAll counts each wait down and resumes the
 * iterator. Stopping only sets a flag, and the list is cleared of ended sequences after an
 * AdvanceAll pass.
 */
namespace Saltmeadow.Engine;

/// <summary>
/// Steps with waits between them, started by <see cref="Component.Run"/>. It pauses while its component's entity
/// is inactive and dies with the component.
/// </summary>
public sealed class Sequence
{
    private static readonly List<Sequence> _running = [];

    private readonly Component _owner;
    private readonly IEnumerator<Wait> _steps;
    private Wait _wait;
    private float _waited;
    private long _steppedFrame;
    private bool _isOver;

    private Sequence(Component owner, IEnumerable<Wait> steps)
    {
        _owner = owner;
        _steps = steps.GetEnumerator();
    }

    public bool IsRunning => !_isOver && !_owner.IsDestroyed;

    public void Stop() => _isOver = true;

    internal static Sequence Start(Component owner, IEnumerable<Wait> steps)
    {
        var sequence = new Sequence(owner, steps);
        _running.Add(sequence);
        sequence.Step();
        return sequence;
    }

    internal static void StopAll(Component owner)
    {
        foreach (Sequence sequence in _running)
            sequence._isOver |= sequence._owner == owner;
    }

    internal static void AdvanceAll()
    {
        // By index, because a step may start another sequence, and a list that grows would break a
        // foreach.
        for (int i = 0; i < _running.Count; i++)
            _running[i].Advance();
        _running.RemoveAll(static sequence => !sequence.IsRunning);
    }

    private void Advance()
    {
        if (!IsRunning || !_owner.Entity.IsActive || _steppedFrame == Time.Frame)
            return;

        _waited += _wait.IsUnscaled ? Time.UnscaledDelta : Time.Delta;
        // Excess time is dropped: with frames of 0.2, a wait of 0.5 ends at 0.6 and the next
        // counts from 0.
        if (_waited >= _wait.Duration)
            Step();
    }

    private void Step()
    {
        try
        {
            // While this is false the wait stays, with no duration to hold it, so the next advance
            // asks again.
            if (_wait.Condition?.Invoke() == false)
                return;

            _steppedFrame = Time.Frame;
            _waited = 0f;
            if (_steps.MoveNext())
                _wait = _steps.Current;
            else
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, _owner);
        }
    }
}
