/*
 * Holds the caravan's activity, start time and current offers, each with a done flag.
 */
namespace Saltmeadow.Game;

public sealed class CaravanState
{
    public bool IsActive;
    public long StartTime;
    public List<CaravanOfferState> CurrentOffers = [];
}

public sealed class CaravanOfferState(string? id)
{
    public string? Id = id;
    public bool IsDone;
}
