namespace Saltmeadow.Game;

/// <summary>Anything that can be attacked.</summary>
public interface ITargetAttack
{
    bool CanBeAttacted { get; }
    bool IsAlly { get; }
    bool IsDied { get; }
    int Priority { get; }
    Vector3 WorldPosition { get; }
    Action<ITargetAttack>? OnDiedTarget { get; set; }

    /// <summary>Not for the <see cref="Player"/>, who loses goods and has a hit of its own.</summary>
    void HitDamage(int damage, Vector3 from);
}
