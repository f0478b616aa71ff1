namespace Saltmeadow.Game.Common;

/// <summary>A vibration pattern.</summary>
public sealed class HapticData
{
    /// <summary>The one that is played.</summary>
    public HapticType AndroidHapticType;
    public HapticType IosHapticType;
}
