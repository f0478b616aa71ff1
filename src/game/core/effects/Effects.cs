namespace Saltmeadow.Game;

public static class Effects
{
    private const float PlainLifetime = 3f;

    /// <summary>Spawns an effect that removes itself once its particles are over. Do not keep it: it is played again.</summary>
    public static Entity PlayAt(this Template effect, Vector3 position, Entity? parent = null)
    {
        Entity copy = effect.Take(position, parent);
        copy.DestroyAfter(copy.Get<ParticleSystem>()?.Duration ?? PlainLifetime);
        return copy;
    }
}
