namespace Saltmeadow.Engine;

/// <summary>A movement of an entity's pieces away from their rest pose, with events along the way.</summary>
public sealed class AnimationClip : Asset, IValidated
{
    /// <summary>Seconds for one pass at speed 1.</summary>
    public float Length = 1f;
    public bool Loop;

    /// <summary>By the path of the piece; "." is the animated entity itself.</summary>
    public Dictionary<string, AnimationTrack> Tracks = [];
    public AnimationEvent[] Events = [];

    public string? Validate()
    {
        if (Length <= 0f)
            return "expected a length above 0";

        return Events.Select(e => e.At).AreShares() ? null : "expected the events in order, each at 0 to 1";
    }
}
