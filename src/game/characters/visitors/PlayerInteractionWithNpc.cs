/*
 * Hands goods from the player to waiting visitors and collects their rewards. The informer's enter
 * and exit events maintain the list of visitors in the zone, and TryStartInteractionWithNpc picks
 * one from it. UpdateInteraction then fills the progress bar frame by frame until
 * CompleteInteraction makes the exchange. _interactingNpc is the state that everything turns on:
 * null means that no hand-over is running.
 */
using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.NPC;
using Saltmeadow.Game.UI.ProgressBar;

namespace Saltmeadow.Game;

/// <summary>
/// Serves the visitors beside the player, one at a time. It looks for the next only when one comes or goes, or when a
/// hand-over ends.
/// </summary>
public sealed class PlayerInteractionWithNpc : Component
{
    /// <summary>The visitors in the zone, in the order in which they entered.</summary>
    private readonly List<GeneralNpcWithOrders> _listNPS = [];

    [Designer]
    private InformerTriggerNpc _informerTriggerNpc = null!;

    [Designer]
    private ProgressBar _progressBar = null!;

    /// <summary>Seconds that a hand-over takes.</summary>
    [Designer]
    private float _timeInteraction = 1.5f;

    private Player _player = null!;
    private GeneralNpcWithOrders? _interactingNpc;
    private float _curTimeInteraction;

    public void Init(Player player)
    {
        _player = player;
        _informerTriggerNpc.OnNpcEnter += ReactOnTriggerNpcEnter;
        _informerTriggerNpc.OnNpcExit += ReactOnTriggerNpcExit;
        _progressBar.Hide();
    }

    protected override void OnUpdate() => UpdateInteraction();

    protected override void OnDestroy()
    {
        _informerTriggerNpc.OnNpcEnter -= ReactOnTriggerNpcEnter;
        _informerTriggerNpc.OnNpcExit -= ReactOnTriggerNpcExit;
    }

    private void ReactOnTriggerNpcEnter(GeneralNpcWithOrders npc)
    {
        // A visitor that enters again without having left is listed once.
        if (_listNPS.Contains(npc))
            return;

        _listNPS.Add(npc);
        if (_interactingNpc is null)
            TryStartInteractionWithNpc();
    }

    private void ReactOnTriggerNpcExit(GeneralNpcWithOrders npc)
    {
        // Removed before the next search, so the one that just left cannot be picked again.
        _listNPS.Remove(npc);
        if (npc != _interactingNpc)
            return;

        // Its order's countdown resumes, since the hand-over was broken off.
        npc.StopInteractionWithPlayer();
        EndInteraction();
        TryStartInteractionWithNpc();
    }

    private bool TryFoundNpcForInteraction([NotNullWhen(true)] out GeneralNpcWithOrders? foundNpc)
    {
        // The first to have entered wins, if it has an order and the player carries enough for it.
        // Destroyed visitors may still be listed, so they are skipped here.
        foundNpc = _listNPS.Find(static npc => npc.IsAlive() && npc.HasOrder && npc.Order.HasEnoughRequiredItem());
        return foundNpc is not null;
    }

    private void TryStartInteractionWithNpc()
    {
        // The search writes straight into _interactingNpc, so finding nobody also leaves it null.
        if (!TryFoundNpcForInteraction(out _interactingNpc))
            return;

        // Holds the order's countdown, so that it does not run out during the hand-over.
        _interactingNpc.StartInteractionWithPlayer();
        _curTimeInteraction = 0f;
        _progressBar.UpdatePB(0f, _timeInteraction);
        _progressBar.Show();
    }

    private void UpdateInteraction()
    {
        if (_interactingNpc is null)
            return;

        // A destroyed visitor needs no release, only the bar and the field are cleared.
        if (!_interactingNpc.IsAlive())
            EndInteraction();
        else if (_curTimeInteraction >= _timeInteraction)
            CompleteInteraction(_interactingNpc);
        else
        {
            _curTimeInteraction += Time.Delta;
            _progressBar.UpdatePB(_curTimeInteraction, _timeInteraction);
        }
    }

    private void CompleteInteraction(GeneralNpcWithOrders npc)
    {
        // Checked again because the goods or the order may have gone since the hand-over began. If
        // so, nothing is exchanged and the visitor's countdown resumes.
        if (npc.Order is { } order && order.HasEnoughRequiredItem())
        {
            ItemInstance goods = order.requiredItem;
            InventoryManager.Withdraw(goods);
            GetRewardForCompletedOrder(order);
            ShowChangeResourceController.Instance.ShowFlightResource(
                goods.itemAsset,
                _player.Entity,
                npc.Entity,
                goods.quantity
            );
            // Clears the visitor's order, so the search below does not pick it again for the same
            // one.
            npc.CompleteOrder();
        }
        else
            npc.StopInteractionWithPlayer();

        EndInteraction();
        TryStartInteractionWithNpc();
    }

    private void GetRewardForCompletedOrder(Order order) => order.rewardItems.ForEach(_player.PickUpItem);

    /// <summary>
    /// Does not release the visitor; a caller whose visitor is still alive has to do that first.
    /// </summary>
    private void EndInteraction()
    {
        _interactingNpc = null;
        _progressBar.Hide();
    }
}
