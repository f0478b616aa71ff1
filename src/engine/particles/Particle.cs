/*
 * Holds the state of one particle, which ParticleSystem updates in place until Age reaches Life.
 */
namespace Saltmeadow.Engine;

internal struct Particle
{
    /// <summary>
    /// In the entity's space when the system is IsLocal, otherwise in the world's.
    /// </summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Vector3 SpinAxis;

    /// <summary>Radians a second.</summary>
    public float Spin;
    public float Size;
    public Color Color;
    public float Age;
    public float Life;
}
