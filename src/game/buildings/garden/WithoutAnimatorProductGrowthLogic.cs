/*
 * Moves the holder and scales the pieces with tweens, so nothing is needed per frame. SetProgress
 * finds the phase that the progress falls in, sets height or scale to match and starts the tweens
 * that carry on from there. They are kept in one list, so that a resume or the end can stop them
 * before setting values of its own.
 */
namespace Saltmeadow.Game;

/// <summary>The crop rises out of the earth with its holder, then every piece swells to its full size.</summary>
public sealed class WithoutAnimatorProductGrowthLogic(
    List<AbstractPickUpItem> gardenProducts,
    Template? effectEndGrowth,
    float offsetYSpawnEffectEndGrowth,
    Entity holder,
    float timeMove,
    float timeScale,
    float finalMoveYHolder,
    Vector3 finalScaleProduct,
    Vector3 startScaleProduct,
    float delayToPickUp
) : ProductGrowthLogic(gardenProducts, effectEndGrowth, offsetYSpawnEffectEndGrowth)
{
    private readonly List<Tween> _ltDescrs = [];

    /// <summary>
    /// With 2.5, 0.5 and 0.5 seconds the crop is ripe after 3.5; the third term is a wait at the
    /// end.
    /// </summary>
    public override float EndGrowthDelay => timeMove + timeScale + delayToPickUp;

    public override void Init()
    {
        foreach (AbstractPickUpItem piece in GardenProducts)
        {
            if (piece.IsAlive())
                piece.Entity.LocalScale = startScaleProduct;
        }
    }

    public override void StartGrowth(float progressTime) => SetProgress(progressTime);

    public override void UpdateGrowth(float progressTime)
    {
        CancelTweens();
        SetProgress(progressTime);
    }

    public override void EndGrowth()
    {
        // Cancelled first, or a running tween could overwrite the final height and scale.
        CancelTweens();
        SetHeight(finalMoveYHolder);
        SetScales(finalScaleProduct);
        SpawnEndEffects();
    }

    private void SetProgress(float progress)
    {
        // Progress is not below 0, so a phase of zero length is passed over and its division never
        // meets a zero.
        if (progress < timeMove)
        {
            float y = holder.LocalPosition.Y;
            // Going from 0 to 0.1, a progress of 1.25 out of 2.5 seconds gives 0.05, and the tween
            // takes the other 1.25 seconds.
            SetHeight(y + (finalMoveYHolder - y) * (progress / timeMove));
            _ltDescrs.Add(Tween.MoveLocalY(holder, finalMoveYHolder, timeMove - progress).Then(ScalePieces));
        }
        else if (progress < timeMove + timeScale)
        {
            SetHeight(finalMoveYHolder);
            float share = (progress - timeMove) / timeScale;
            foreach (AbstractPickUpItem piece in GardenProducts)
            {
                // Halfway through the swelling, a piece at 0.7 with a final scale of 1 is set to
                // 0.85.
                if (piece.IsAlive())
                    piece.Entity.LocalScale += (finalScaleProduct - piece.Entity.LocalScale) * share;
            }
            ScalePieces();
        }
        else
        {
            SetHeight(finalMoveYHolder);
            SetScales(finalScaleProduct);
        }
    }

    private void ScalePieces()
    {
        foreach (AbstractPickUpItem piece in GardenProducts)
        {
            if (piece.IsAlive())
                _ltDescrs.Add(Tween.Scale(piece.Entity, finalScaleProduct, timeScale));
        }
    }

    private void SetHeight(float y)
    {
        Vector3 at = holder.LocalPosition;
        holder.LocalPosition = at with { Y = y };
    }

    private void SetScales(Vector3 scale)
    {
        foreach (AbstractPickUpItem piece in GardenProducts)
        {
            if (piece.IsAlive())
                piece.Entity.LocalScale = scale;
        }
    }

    private void CancelTweens()
    {
        foreach (Tween tween in _ltDescrs)
            tween.Cancel();
        _ltDescrs.Clear();
    }
}
