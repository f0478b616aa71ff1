/*
 * Lets each piece's own animator carry the growth, so the clip sets the growth time. Init must run
 * first: it stops the animators and measures that time, from which the holder works out progress.
 * Starting or resuming places each living animator at the share done and lets it run on, with no
 * work per frame.
 */
namespace Saltmeadow.Game;

/// <summary>Each piece's animator plays one clip, started at the share of the growth already done.</summary>
public sealed class WithAnimatorProductGrowthLogic(
    List<AbstractPickUpItem> gardenProducts,
    Template? effectEndGrowth,
    float offsetYSpawnEffectEndGrowth
) : ProductGrowthLogic(gardenProducts, effectEndGrowth, offsetYSpawnEffectEndGrowth)
{
    private readonly List<Animator> _animators = [];

    // Taken once: a piece that has been picked up takes its animator with it.
    private float _growthTime;

    public override float EndGrowthDelay => _growthTime;

    public override void Init()
    {
        ProductAnimators.Collect(GardenProducts, _animators);
        if (_animators.Count == 0)
            return;

        AnimatorState state = _animators[0].CurrentState();
        // A 12-second clip at speed 2 gives 6 seconds; without a clip the time is 0.
        _growthTime = (state.Clip?.Length ?? 0f) / (state.Speed > 0f ? state.Speed : 1f);
    }

    public override void StartGrowth(float progressTime)
    {
        if (GardenProducts.Count > 0)
            SetProgress(progressTime);
    }

    public override void UpdateGrowth(float progressTime) => SetProgress(progressTime);

    public override void EndGrowth()
    {
        SpawnEndEffects();
        foreach (Animator animator in _animators)
        {
            if (animator.IsAlive())
                ProductAnimators.Freeze(animator, animator.CurrentStateName());
        }
    }

    private void SetProgress(float progress)
    {
        // Without a growth time the share is 1, which avoids dividing by zero and shows the clip's
        // end.
        float share = _growthTime > 0f ? Math.Clamp(progress / _growthTime, 0f, 1f) : 1f;
        foreach (Animator animator in _animators)
        {
            if (!animator.IsAlive())
                continue;

            animator.Enabled = true;
            animator.Play(animator.CurrentStateName(), share);
        }
    }
}
