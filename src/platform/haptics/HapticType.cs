/*
 * Names the haptic patterns that can be played, None standing for no pulse.
 */
namespace Saltmeadow.Platform;

public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
    None,
}
