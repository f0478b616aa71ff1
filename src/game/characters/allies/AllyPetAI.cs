/*
 * Adds idle animations and emojis to the following that AllyAI provides. Two countdowns drive
 * them: ChangeState restarts them when the pet comes to rest, and UpdateState runs them down in
 * frames when it is not walking to its slot. The animations play in the group and in a tavern, the
 * timed emojis only in a tavern.
 */
namespace Saltmeadow.Game;

/// <summary>A companion animal. It follows and fidgets, and neither fights nor mines.</summary>
public sealed class AllyPetAI : AllyAI
{
    [Designer]
    private float _minTimeToChangeAnimationIdle = 3f;

    [Designer]
    private float _maxTimeToChangeAnimationIdle = 10f;

    [Designer]
    private List<string> _animationsIdleNames = [];

    [Designer]
    private Entity? _dummyEmoji;

    [Designer]
    private Template? _emojiJoinGroup;

    [Designer]
    private List<Template> _emojiesIdleTavern = [];

    [Designer]
    private float _minTimeToSpawnEmoji = 3f;

    [Designer]
    private float _maxTimeToSpawnEmoji = 10f;

    /// <summary>
    /// Seconds left until the next idle animation. A draw of 4 from the range 3 to 10 means four
    /// seconds of standing first.
    /// </summary>
    private float _currentTimeToChangeAnimationIdle;
    private float _currentTimeToSpawnEmojiIdle;

    public void Init(AllyPetAsset asset, AllyUnitState state)
    {
        Init();
        Bind(asset, state);
    }

    public override void ReactToJoiningGroup() => ShowEmoji(_emojiJoinGroup);

    public void UpdateTimeToChangeAnimationIdle() =>
        _currentTimeToChangeAnimationIdle = Rng.Range(_minTimeToChangeAnimationIdle, _maxTimeToChangeAnimationIdle);

    public void UpdateTimeToSpawnEmojiIdle() =>
        _currentTimeToSpawnEmojiIdle = Rng.Range(_minTimeToSpawnEmoji, _maxTimeToSpawnEmoji);

    protected override void UpdateState()
    {
        Fidget();
        if (CurrentState == AllyActionState.IdleInTavern)
            Beg();
    }

    protected override void ChangeState(AllyActionState state)
    {
        base.ChangeState(state);
        // A fresh draw on arrival gives the plain idle pose time to show before the first fidget.
        if (state != AllyActionState.MoveToTarget)
            UpdateTimeToChangeAnimationIdle();
        if (state == AllyActionState.IdleInTavern)
            UpdateTimeToSpawnEmojiIdle();
    }

    private void Fidget()
    {
        _currentTimeToChangeAnimationIdle -= Time.Delta;
        // Without any animations the countdown just runs on below zero and the pet keeps its pose.
        if (_currentTimeToChangeAnimationIdle > 0f || _animationsIdleNames.Count == 0)
            return;

        Animator.Play(_animationsIdleNames[Rng.Range(0, _animationsIdleNames.Count)]);
        UpdateTimeToChangeAnimationIdle();
    }

    private void Beg()
    {
        _currentTimeToSpawnEmojiIdle -= Time.Delta;
        if (_currentTimeToSpawnEmojiIdle > 0f || _emojiesIdleTavern.Count == 0)
            return;

        ShowEmoji(_emojiesIdleTavern[Rng.Range(0, _emojiesIdleTavern.Count)]);
        UpdateTimeToSpawnEmojiIdle();
    }

    /// <summary>
    /// Shows nothing when the pet has no anchor for emojis or the template is not set.
    /// </summary>
    private void ShowEmoji(Template? emoji)
    {
        if (_dummyEmoji is not null)
            emoji?.PlayAt(_dummyEmoji.Position, _dummyEmoji);
    }
}
