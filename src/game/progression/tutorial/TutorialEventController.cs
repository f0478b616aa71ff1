using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Tells the tutorial of what is too small to be a game event: a change of stock, a find, an opened market.</summary>
public sealed class TutorialEventController : Singleton<TutorialEventController>
{
    /// <summary>Outlives the scene: a listener that does not must remove itself.</summary>
    public static event Action? OnTutorialEvent;

    public static void NotifyOnTutorialEvent() => OnTutorialEvent?.Invoke();

    protected override void OnCreate() => InventoryManager.OnInventoryChanged += OnInventoryChanged;

    protected override void OnDestroy() => InventoryManager.OnInventoryChanged -= OnInventoryChanged;

    private void OnInventoryChanged(string itemId, double change) => NotifyOnTutorialEvent();
}
