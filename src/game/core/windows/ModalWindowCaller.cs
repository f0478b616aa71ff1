namespace Saltmeadow.Game.Common.ModalWindow;

/// <summary>Makes the button beside it open a window, which then registers itself.</summary>
public sealed class ModalWindowCaller : Component
{
    [Designer]
    private Template _prefab = null!;

    protected override void OnFirstFrame() => Entity.Require<Button>().Clicked += () => _prefab.Spawn();
}
