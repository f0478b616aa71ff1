/*
 * Gives static access to the caravan offer database held by Instance.
 */
namespace Saltmeadow.Game;

public sealed partial class AssetsManager
{
    [Designer]
    private CaravanOfferDB _caravanOfferDB = new();

    public static CaravanOfferDB CaravanOfferDB => Instance._caravanOfferDB;
}
