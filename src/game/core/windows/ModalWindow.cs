using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Game.Common.ModalWindow;

/// <summary>A modal window of which there is one at a time. It calls <see cref="Register"/> when it opens.</summary>
public abstract class ModalWindow<T> : Singleton<T>, IModalWindow
    where T : ModalWindow<T>, new()
{
    public virtual int Priority => 0;
    public virtual bool IsShowBlackScreen => true;

    public virtual void CloseModalWindow() => InstantClose();

    /// <inheritdoc cref="ModalWindowsHolder.Register"/>
    protected void Register(bool alone) => ModalWindowsHolder.Register(this, alone);
}
