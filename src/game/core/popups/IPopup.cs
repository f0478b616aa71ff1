namespace Saltmeadow.Game.Buildings.Popups;

/// <summary>A panel that a building or character opens while play goes on.</summary>
public interface IPopup
{
    /// <summary>Through which the popup reports that it has opened or closed.</summary>
    Action<bool, IPopup>? OnShow { get; set; }

    /// <summary>Binds the buttons, once, and leaves the panel hidden.</summary>
    void InitialSetup();

    /// <summary>Does nothing while a modal window is registered.</summary>
    void ShowPopup();

    void HidePopup();
}
