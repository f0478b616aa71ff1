/*
 * Stages the purchase sheet by buying the first listed product with a callback that ignores the
 * outcome, and the wait by switching the cog on directly.
 */
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Playtest;

internal sealed class StoreExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(
                "store-sheet",
                () => PurchaseController.BuyProduct(PurchaseController.Instance.ProductsAsset[0], (_, _) => { })
            ),
            new("store-wait", () => PurchaseController.Instance.SetCog(true)),
        ];
}
