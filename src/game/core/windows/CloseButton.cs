namespace Saltmeadow.Game.Common.ModalWindow;

/// <summary>Makes the button beside it close the modal window it lies in.</summary>
public sealed class CloseButton : Component
{
    protected override void OnFirstFrame() => Entity.Require<Button>().Clicked += Close;

    private void Close() => Entity.Parent?.GetInParents<IModalWindow>()?.CloseModalWindow();
}
