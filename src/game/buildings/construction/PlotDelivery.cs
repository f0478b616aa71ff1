using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The handing over of one batch, which is the same before and during construction.</summary>
internal static class PlotDelivery
{
    /// <summary>As much of the pacer's batch as the player holds; false when that is less than 1.</summary>
    public static bool TryGetBatch([NotNullWhen(true)] ItemInstance? price, out double batch)
    {
        batch = 0;
        if (price?.itemAsset is null)
            return false;

        double wanted = SpendResourceSpeedHandler.General.GetCurrentResourceCountFromMaxValue(price.quantity);
        return InventoryManager.TryGetMaxEnough(price.itemAsset.id, wanted, out batch);
    }

    public static void Show(ItemAsset item, Entity from, PlaceBuilding plot)
    {
        ShowChangeResourceController.Instance.ShowFlightResource(item, from, plot.FinalPositionFlightResources, 1);
        AudioController.Instance.PlaySoundGiveResources();
    }
}
