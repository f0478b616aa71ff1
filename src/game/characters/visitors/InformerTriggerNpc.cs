using Saltmeadow.Game.NPC;

namespace Saltmeadow.Game;

/// <summary>Tells its owner when a visitor enters or leaves the trigger beside it.</summary>
public sealed class InformerTriggerNpc : Component
{
    public event Action<GeneralNpcWithOrders>? OnNpcEnter;
    public event Action<GeneralNpcWithOrders>? OnNpcExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Get<GeneralNpcWithOrders>() is { } npc)
            OnNpcEnter?.Invoke(npc);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Get<GeneralNpcWithOrders>() is { } npc)
            OnNpcExit?.Invoke(npc);
    }
}
