namespace Saltmeadow.Game;

/// <summary>The player, or a building that buffs can act on.</summary>
public interface IBuffTarget
{
    /// <summary>Where a buff looks for the components it changes.</summary>
    Entity BuffTarget { get; }
    BuffHandler BuffHandler { get; }
}
