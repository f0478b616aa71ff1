namespace Saltmeadow.Game;

/// <summary>Spins its entity about the world's vertical.</summary>
public sealed class SimpleRotator : Component
{
    /// <summary>Degrees a second.</summary>
    [Designer]
    private float _speed = 10f;

    protected override void OnUpdate() =>
        Entity.Rotation = Quaternion.Normalize(Quaternion.Euler(0f, _speed * Time.Delta, 0f) * Entity.Rotation);
}
