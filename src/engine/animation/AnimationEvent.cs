namespace Saltmeadow.Engine;

/// <summary>A call that a clip makes to the components of the animator's entity, once in every pass.</summary>
public sealed class AnimationEvent
{
    /// <summary>The share of the clip, from 0 to 1.</summary>
    public float At;

    /// <summary>The name of a method marked with <see cref="AnimationEventAttribute"/>.</summary>
    public string Call = null!;
    public string Argument = "";
}
