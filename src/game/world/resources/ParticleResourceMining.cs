/*
 * Keeps a piece still as a kinematic body until its stage passes, then either blasts it away or
 * removes it on the spot.
 */
namespace Saltmeadow.Game;

/// <summary>A piece of a node that is thrown off, tumbles for a moment and shrinks away.</summary>
public sealed class ParticleResourceMining : Component
{
    private const float BlastRadius = 3f;
    private const float Lifetime = 2f;
    private const float ShrinkTime = 1.4f;

    [Designer]
    private float _forceExplosion = 100f;

    [Designer]
    private Rigidbody? _rb;

    [Designer]
    private AudioSource? _breakSound;

    private Rigidbody Body => _rb ??= Entity.Require<Rigidbody>();

    public void Launch(Vector3 positionExplosion)
    {
        // Detached first, so that the piece can fly on after the node destroys its own entity.
        Entity.SetParent(null);
        Body.IsKinematic = false;
        Body.AddExplosionForce(_forceExplosion, positionExplosion, BlastRadius);
        _breakSound?.Play();
        Tween.Scale(Entity, 0f, ShrinkTime);
        // The shrink ends at 1.4 seconds, so the piece is already invisible when it goes at 2.
        Entity.DestroyAfter(Lifetime);
    }

    public void DestroyWithoutLaunch() => Entity.Destroy();

    protected override void OnCreate() => Body.IsKinematic = true;
}
