/*
 * Draws a kind of action by weight in TryChangeAction and passes it to the matching TryStart
 * method, which for emojis and gestures makes a second weighted draw. A walk outlasts the call:
 * MoveToPoint records the goal and sets IsMoving, and OnUpdate checks for arrival through
 * TryStopMoving until StopMove ends it. OnUpdate also runs down the wait that TryChangeAction
 * obeys, so without it no second action would start.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>
/// A character that looks alive: every few seconds it strolls, shows an emoji or makes a gesture. A kind calls the base
/// <see cref="OnUpdate"/> and <see cref="TryChangeAction"/> in each frame in which it is free to.
/// </summary>
public abstract class SimpleActionNpcAI : AbstractAI
{
    /// <summary>
    /// Each attempt draws a fresh point, since a single one may have no walkable ground near it.
    /// </summary>
    private const int WalkAttempts = 3;

    /// <summary>Seconds from one attempt at an action to the next.</summary>
    [Designer]
    private float _delayChangeAction = 3f;

    [Designer]
    private List<ActionNpcAIData> _actionNpcAIDatas = [];

    [Designer]
    private List<AnimationActionNpcAIData> _animationActionNpcAIDatas = [];

    [Designer]
    private List<EmojiActionNpcAIData> _emojiActionNpcAIDatas = [];

    /// <summary>Without one, emojis appear one unit above the character's feet.</summary>
    [Designer]
    private Entity? _dummySpawnEmoji;

    private float _timeUntilChangeAction;
    private Entity? _currentEmoji;
    private Vector3 _currentMoveTarget;

    public bool IsMoving { get; private set; }

    public void MoveToPoint(Vector3 point)
    {
        IsMoving = true;
        _currentMoveTarget = point;
        Agent.SetDestination(point);
        Animator.Play("Walk");
    }

    public void StopMove()
    {
        IsMoving = false;
        Agent.ResetPath();
        Animator.Play("Idle");
    }

    public void TryStopMoving()
    {
        // Without the IsMoving test, a standing character would be set to Idle in each frame,
        // which would cut off its gestures.
        if (IsMoving && Agent.HasFinishedWalkTo(_currentMoveTarget))
            StopMove();
    }

    public void FaceTarget(Vector3 point) => Entity.TurnSmoothlyTo(point);

    public bool TryChangeAction()
    {
        if (_timeUntilChangeAction > 0f)
            return false;

        // Restarted before the draw, so an attempt that fails also costs the full wait and is not
        // repeated in the next frame.
        _timeUntilChangeAction = _delayChangeAction;
        return TryGetNextActionType(out ActionNpcAIType type)
            && type switch
            {
                ActionNpcAIType.Walk => TryStartWalkAction(),
                ActionNpcAIType.ShowRandomEmoji => TryStartShowRandomEmoji(),
                _ => TryStartShowRandomAnimation(),
            };
    }

    public bool TryGetNextActionType(out ActionNpcAIType type)
    {
        bool isPicked = TryPick(_actionNpcAIDatas, static action => action.Weight, out ActionNpcAIData? data);
        // When nothing is picked this is Walk, the enum's zero value, so callers must go by the
        // returned flag and not by the type.
        type = data?.Type ?? default;
        return isPicked;
    }

    public bool TryGetRandomAnimationAction([NotNullWhen(true)] out AnimationActionNpcAIData? data) =>
        TryPick(_animationActionNpcAIDatas, static animation => animation.Weight, out data);

    public bool TryGetRandomEmojiAction([NotNullWhen(true)] out EmojiActionNpcAIData? data) =>
        TryPick(_emojiActionNpcAIDatas, static emoji => emoji.Weight, out data);

    public bool TryStartWalkAction()
    {
        for (int i = 0; i < WalkAttempts; i++)
        {
            if (TryGetRandomPoint(out Vector3 point))
            {
                MoveToPoint(point);
                return true;
            }
        }
        return false;
    }

    public bool TryStartShowRandomAnimation()
    {
        if (!TryGetRandomAnimationAction(out AnimationActionNpcAIData? data))
            return false;

        Animator.Play(data.AnimationName);
        return true;
    }

    public bool TryStartShowRandomEmoji()
    {
        // An entry without a template can still be drawn; the attempt then fails and the emoji
        // already showing stays.
        if (!TryGetRandomEmojiAction(out EmojiActionNpcAIData? data) || data.Emoji is null)
            return false;

        // The last emoji goes before the new one comes, so that this character shows one at a
        // time.
        _currentEmoji?.Destroy();
        _currentEmoji = data.Emoji.Spawn(_dummySpawnEmoji?.Position ?? Entity.Position + Vector3.Up, Entity);
        return true;
    }

    protected override void OnUpdate()
    {
        // Arrival is checked even while the wait is running, so a short walk ends in Idle and not
        // in walking on the spot.
        TryStopMoving();
        if (_timeUntilChangeAction > 0f)
            _timeUntilChangeAction -= Time.Delta;
    }

    /// <summary>
    /// Picks an entry with a chance in proportion to its weight, by walking the list and taking off
    /// each weight passed. With weights 1 and 3, a draw of 2.5 out of 4 passes the first, leaves
    /// 1.5 and picks the second. An empty list gives false and null.
    /// </summary>
    private static bool TryPick<T>(List<T> entries, Func<T, float> weightOf, [NotNullWhen(true)] out T? picked)
        where T : class
    {
        float total = 0f;
        foreach (T entry in entries)
            total += weightOf(entry);

        float drawn = Rng.Range(0f, total);
        foreach (T entry in entries)
        {
            if (drawn <= weightOf(entry))
            {
                picked = entry;
                return true;
            }
            drawn -= weightOf(entry);
        }
        picked = null;
        return false;
    }
}
