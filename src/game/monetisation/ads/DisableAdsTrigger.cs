namespace Saltmeadow.Game.Common.Ads;

/// <summary>Marks what offers to switch advertisements off. It does nothing by itself.</summary>
public sealed class DisableAdsTrigger : Component
{
    protected override void OnCreate() { }

    protected override void OnUpdate() { }
}
