namespace Saltmeadow.Engine;

/// <summary>Fades or locks its entity and everything beneath it.</summary>
public sealed class CanvasGroup : Component
{
    [Designer]
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, the buttons beneath still stop the pointer but do not answer it.</summary>
    [Designer]
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through.</summary>
    [Designer]
    public bool BlocksPointer { get; set; } = true;

    internal static bool AllowsInteraction(Entity? element) =>
        element is null
        || (
            element.Get<CanvasGroup>() is not { Enabled: true, Interactable: false }
            && AllowsInteraction(element.Parent)
        );

    internal static bool LetsPointerThrough(Entity? element) =>
        element is not null
        && (
            element.Get<CanvasGroup>() is { Enabled: true, BlocksPointer: false } || LetsPointerThrough(element.Parent)
        );
}
