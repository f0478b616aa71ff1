namespace Saltmeadow.Game.Common.ModalWindow;

/// <summary>A window that takes the whole screen and waits its turn in the holder.</summary>
public interface IModalWindow
{
    /// <summary>Higher wins; among equals, the first to register.</summary>
    int Priority { get; }

    /// <summary>Whether the world is darkened while this is the window shown.</summary>
    bool IsShowBlackScreen { get; }

    Entity Entity { get; }

    void CloseModalWindow();
}
