namespace Saltmeadow.Engine;

/// <summary>One state of a machine: a clip, its pace and the ways out.</summary>
public sealed class AnimatorState
{
    /// <summary>Without one the pieces are left to the layers beneath, or at rest.</summary>
    public AnimationClip? Clip;
    public float Speed = 1f;

    /// <summary>The float parameter that multiplies the speed.</summary>
    public string? SpeedBy;

    /// <summary>Seconds in which the pieces blend into this state.</summary>
    public float Fade = 0.12f;

    /// <summary>The first one that applies is taken.</summary>
    public AnimatorTransition[] To = [];

    /// <summary>The state that follows a pass when no transition applies.</summary>
    public string? Then;
}
