namespace Saltmeadow.Engine;

/// <summary>Where one layer of an animator stands. It raises the events and takes the transitions.</summary>
internal sealed class Playhead
{
    private readonly Animator _animator;
    private readonly Dictionary<string, AnimatorState> _states;
    private int _passes;
    private int _nextEvent;

    public Playhead(Animator animator, Dictionary<string, AnimatorState> states)
    {
        (_animator, _states) = (animator, states);
        (StateName, State) = states.First();
    }

    public string StateName { get; private set; }
    public AnimatorState State { get; private set; }

    /// <summary>The share of the current pass, from 0 to 1.</summary>
    public float Share { get; private set; }
    public float NormalizedTime => _passes + Share;

    /// <summary>Rises each time a state is entered, the same one included.</summary>
    public int Entries { get; private set; }

    /// <summary>Seconds of the blend with which the current state was entered.</summary>
    public float Fade { get; private set; }

    public bool Has(string state) => _states.ContainsKey(state);

    /// <param name="fade">None takes the state's own.</param>
    public void Enter(string state, float share = 0f, float? fade = null)
    {
        (StateName, State) = (state, _states[state]);
        (Share, Fade) = (MathX.Clamp01(share), fade ?? State.Fade);
        (_passes, _nextEvent) = (0, 0);
        Entries++;

        // A jump to the end only shows the final pose, so it passes over the events there too.
        AnimationEvent[] events = State.Clip?.Events ?? [];
        while (_nextEvent < events.Length && (events[_nextEvent].At < Share || Share == 1f))
            _nextEvent++;
    }

    public void Advance(float seconds)
    {
        TryLeave(isAtEnd: State.Clip is null);
        if (State.Clip is not { } clip)
            return;

        float speed = State.Speed * (State.SpeedBy is null ? 1f : _animator.GetFloat(State.SpeedBy));
        float distance = seconds * speed / clip.Length;
        if (distance <= 0f || !float.IsFinite(distance))
            return;

        float goal = Share + distance;
        while (RunTo(MathF.Min(goal, 1f), clip) && goal >= 1f && !TryLeave(isAtEnd: true) && clip.Loop)
        {
            (Share, _nextEvent) = (0f, 0);
            _passes++;
            goal--;
        }
    }

    /// <summary>False when a receiver interrupted the state or stopped the animator.</summary>
    private bool RunTo(float share, AnimationClip clip)
    {
        (int entries, int interruptions) = (Entries, _animator.Interruptions);
        while (_nextEvent < clip.Events.Length && clip.Events[_nextEvent].At <= share)
        {
            AnimationEvent due = clip.Events[_nextEvent++];
            Share = due.At;
            AnimationReceivers.Send(_animator.Entity, due);
            if (entries != Entries || interruptions != _animator.Interruptions)
                return false;
        }
        Share = share;
        return true;
    }

    private bool TryLeave(bool isAtEnd)
    {
        string? target = isAtEnd ? State.Then : null;
        foreach (AnimatorTransition transition in State.To)
        {
            if (
                (isAtEnd || !transition.AtEnd)
                && (transition.When is null || _animator.GetBool(transition.When))
                && (transition.Unless is null || !_animator.GetBool(transition.Unless))
            )
            {
                target = transition.State;
                break;
            }
        }

        if (target is not null)
            Enter(target);
        return target is not null;
    }
}
