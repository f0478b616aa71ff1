namespace Saltmeadow.Game;

/// <summary>An offer of the running visit, with whether it has been taken.</summary>
public sealed class CaravanOffer(CaravanOfferData data, CaravanOfferState state)
{
    public CaravanOfferData Data { get; } = data;
    public CaravanOfferState State { get; } = state;
}
