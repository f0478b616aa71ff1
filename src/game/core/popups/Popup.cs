namespace Saltmeadow.Game.Buildings.Popups;

/// <summary>What every popup does alike. Its entity is a direct child of the <see cref="PopupsController"/>.</summary>
public abstract class Popup : Component, IPopup
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Button? _closeBtn;

    public Action<bool, IPopup>? OnShow { get; set; }
    public bool CanOpen => PopupsController.CanShow;

    /// <summary>True also while a later popup hides this one.</summary>
    public bool IsOpen { get; private set; }

    public void InitialSetup()
    {
        _closeBtn?.Clicked += Close;
        OnSetup();
        _mainPanel.SetActive(false);
    }

    public void ShowPopup()
    {
        if (!CanOpen)
            return;

        IsOpen = true;
        _mainPanel.SetActive(true);
        OnShow?.Invoke(true, this);
        OnOpened();
    }

    public void HidePopup()
    {
        IsOpen = false;
        _mainPanel.SetActive(false);
        OnHidden();
        OnShow?.Invoke(false, this);
    }

    /// <summary>What the close button does, as opposed to the popup being put away by the game.</summary>
    public virtual void Close() => HidePopup();

    /// <summary>Runs once: the place to bind buttons.</summary>
    protected virtual void OnSetup() { }

    protected virtual void OnOpened() { }

    /// <summary>Runs on every <see cref="HidePopup"/>, also of a popup that was not open.</summary>
    protected virtual void OnHidden() { }
}
