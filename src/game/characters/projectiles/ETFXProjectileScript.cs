namespace Saltmeadow.Game;

/// <summary>Gives a projectile a trail, and points it along its body's flight.</summary>
public sealed class ETFXProjectileScript : Component, IReusable
{
    [Designer]
    private Template _projectileParticle = null!;

    private ParticleSystem _trail = null!;
    private Rigidbody _body = null!;

    public void PrepareShoot()
    {
        _trail.Stop();
        _trail.Play();
    }

    /// <summary>The trail and the body are its own parts, which come back with it.</summary>
    void IReusable.Reuse() { }

    protected override void OnCreate()
    {
        _body = Entity.Require<Rigidbody>();
        _trail = _projectileParticle.Spawn(Entity.Position, Entity.Rotation, Entity).Require<ParticleSystem>();
        _trail.Stop();
    }

    protected override void OnFixedUpdate()
    {
        if (_body.Velocity != Vector3.Zero)
            Entity.Rotation = Quaternion.Looking(_body.Velocity);
    }
}
