/*
 * Gives static access to the offer list that the AssetsManager instance holds.
 */
namespace Saltmeadow.Game;

public sealed partial class AssetsManager
{
    [Designer]
    private OfferAssetDB _offerAssetDB = new();

    public static OfferAssetDB OfferAssetDB => Instance._offerAssetDB;
}
