/*
 * Walks the pieces' animators through a list of stages, in step with the holder's clock. Init
 * collects the animators, StartGrowth and UpdateGrowth jump to the stage that the progress has
 * reached, and ControlGrowth then moves on by one stage when the lead time of the next comes up.
 * The stage index and that lead time must change together. EndGrowth freezes the last stage's
 * pose, whichever stage was showing.
 */
namespace Saltmeadow.Game;

/// <summary>
/// The crop passes through stages. Each stage's clip begins one clip's length before the stage's start, so that it
/// finishes on it.
/// </summary>
public sealed class WithStateAnimatorProductGrowthLogic(
    List<AbstractPickUpItem> gardenProducts,
    Template? effectEndGrowth,
    float offsetYSpawnEffectEndGrowth,
    List<StateProductGrowthLogic> statesProductGrowthLogic,
    float timeGrowthProduct
) : ProductGrowthLogic(gardenProducts, effectEndGrowth, offsetYSpawnEffectEndGrowth)
{
    private readonly List<Animator> _animators = [];
    /// <summary>
    /// Stays -1 until SetProgress has chosen a stage, which keeps ControlGrowth idle until then.
    /// </summary>
    private int _curIndexState = -1;

    /// <summary>Seconds before its start at which the next stage's clip begins.</summary>
    private float _timeNextAnimationClip;

    public override float EndGrowthDelay => timeGrowthProduct;

    /// <summary>The stage shown now; 0 also for a planting whose clock reads before its start.</summary>
    public int CurrentStage => _curIndexState;

    public override void Init() => ProductAnimators.Collect(GardenProducts, _animators);

    public override void StartGrowth(float progressTime)
    {
        if (GardenProducts.Count > 0)
            SetProgress(progressTime);
    }

    public override void UpdateGrowth(float progressTime) => SetProgress(progressTime);

    public override void ControlGrowth(float progressTime)
    {
        if (_curIndexState < 0 || _curIndexState >= statesProductGrowthLogic.Count - 1)
            return;

        StateProductGrowthLogic next = statesProductGrowthLogic[_curIndexState + 1];
        // With 10 seconds of growth, a next stage at 50 % and a lead of 2 seconds, the clip begins
        // at 3 seconds, since 2 + 3 is half of 10.
        if (next.ValueStartStateInPercents > Percent(_timeNextAnimationClip + progressTime))
            return;

        _curIndexState++;
        PlayAll(next.AnimationId, 0f);
        UpdateLeadTime(_curIndexState + 1);
    }

    public override void EndGrowth()
    {
        SpawnEndEffects();
        if (statesProductGrowthLogic.Count == 0)
            return;

        string last = statesProductGrowthLogic[^1].AnimationId;
        foreach (Animator animator in _animators)
        {
            if (animator.IsAlive())
                ProductAnimators.Freeze(animator, last);
        }
    }

    /// <summary>
    /// A growth time of 0 or less reads as 100 % instead of dividing by zero.
    /// </summary>
    private float Percent(float progress) => timeGrowthProduct > 0f ? progress / timeGrowthProduct * 100f : 100f;

    private void SetProgress(float progress)
    {
        if (statesProductGrowthLogic.Count == 0)
            return;

        float percent = Percent(progress);
        int reached = 0;
        // Stops at the first stage not yet reached, so the starts must rise: with 0, 30 and 60, a
        // progress of 45 % counts two stages and gives index 1.
        while (
            reached < statesProductGrowthLogic.Count
            && statesProductGrowthLogic[reached].ValueStartStateInPercents <= percent
        )
            reached++;

        // A clock that reads before the planting has reached no stage at all; it shows the first.
        _curIndexState = Math.Max(reached - 1, 0);
        string state = statesProductGrowthLogic[_curIndexState].AnimationId;
        // Up to 0.5 % rounds to 0 and plays the clip from its beginning; after that the stage
        // counts as finished and shows its end pose.
        bool hasBegun = MathF.Round(percent, MidpointRounding.ToEven) != 0f;
        foreach (Animator animator in _animators)
        {
            if (!animator.IsAlive())
                continue;

            animator.Enabled = true;
            animator.Play(state, hasBegun ? 1f : 0f);
        }
        UpdateLeadTime(_curIndexState + 1);
    }

    private void PlayAll(string state, float share)
    {
        foreach (Animator animator in _animators)
        {
            if (animator.IsAlive())
                animator.Play(state, share);
        }
    }

    private void UpdateLeadTime(int stage)
    {
        // Past the last stage the old lead time stays, but ControlGrowth returns before reading
        // it.
        if (stage >= statesProductGrowthLogic.Count)
            return;

        StateProductGrowthLogic data = statesProductGrowthLogic[stage];
        float speed = data.AnimationSpeed > 0f ? data.AnimationSpeed : 1f;
        _timeNextAnimationClip = ClipLength(data.AnimationId) / speed;
    }

    /// <summary>The length of the last clip of that name among the first animator's states.</summary>
    private float ClipLength(string clipName)
    {
        if (_animators.Count == 0 || _animators[0].Controller is not { } controller)
            return 0f;

        // The controller's own states come first, so a clip of the same name in a layer replaces
        // their length. Without a match the lead is 0 and the stage begins right at its start.
        float length = 0f;
        foreach (Dictionary<string, AnimatorState> layer in controller.Layers.Values.Prepend(controller.States))
        {
            foreach (AnimatorState state in layer.Values)
            {
                if (state.Clip is { } clip && clip.Name == clipName)
                    length = clip.Length;
            }
        }
        return length;
    }
}
