namespace Saltmeadow.Game;

/// <summary>One stage of a node: the pieces that fly off when it passes, and the pick-ups embedded in them.</summary>
public sealed class MiningStateData
{
    public List<ParticleResourceMining> particlesResources = [];
    public Entity spawnItemPosition = null!;

    /// <summary>Without it the embedded pick-ups are never released.</summary>
    public Entity? itemExplosionPosition;

    [Designer]
    private List<AbstractPickUpItem> _items = [];

    public void Init(string nameOwner)
    {
        foreach (AbstractPickUpItem item in _items)
        {
            item.Init();
            item.SetCanPickUpAfterLaunchDelay(false);
        }
    }

    public void LaunchParticles(Vector3 positionBlast) =>
        particlesResources.ForEach(piece => piece.Launch(positionBlast));

    public void DestroyWithoutLaunchParticles() => particlesResources.ForEach(piece => piece.DestroyWithoutLaunch());

    public void LaunchItems(Vector3 positionBlast)
    {
        foreach (AbstractPickUpItem item in _items.Where(item => item.IsAlive()))
        {
            item.LaunchExplosion(positionBlast);
            item.SetCanPickUpAfterDelay(item.DelayToPickUp);
        }
    }
}
