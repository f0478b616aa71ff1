namespace Saltmeadow.Game;

/// <summary>
/// Shows a crop growing. Its holder calls <see cref="Init"/>, then <see cref="StartGrowth"/> or, after a pause,
/// <see cref="UpdateGrowth"/>, then <see cref="ControlGrowth"/> every frame and <see cref="EndGrowth"/> once. Progress
/// is in seconds of growth already done.
/// </summary>
public abstract class ProductGrowthLogic(
    List<AbstractPickUpItem> gardenProducts,
    Template? effectEndGrowth,
    float offsetYSpawnEffectEndGrowth
)
{
    /// <summary>The holder's own list: pieces it destroys drop out of it as missing.</summary>
    protected List<AbstractPickUpItem> GardenProducts { get; } = gardenProducts;

    /// <summary>Seconds from planting to ripeness.</summary>
    public abstract float EndGrowthDelay { get; }

    public virtual void Init() { }

    public virtual void StartGrowth(float progressTime) { }

    public virtual void UpdateGrowth(float progressTime) { }

    public virtual void ControlGrowth(float progressTime) { }

    public virtual void EndGrowth() { }

    protected static void SpawnEffect(Template? effect, Vector3 position) => effect?.PlayAt(position);

    protected void SpawnEndEffects()
    {
        foreach (AbstractPickUpItem piece in GardenProducts)
        {
            if (piece.IsAlive())
                SpawnEndEffect(piece);
        }
    }

    protected void SpawnEndEffect(AbstractPickUpItem piece) =>
        SpawnEffect(effectEndGrowth, piece.Entity.Position + Vector3.Up * offsetYSpawnEffectEndGrowth);
}
