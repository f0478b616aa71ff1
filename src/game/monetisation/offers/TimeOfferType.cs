namespace Saltmeadow.Game.Common.Offers;

public enum TimeOfferType
{
    /// <summary>Runs for its duration, one at a time; others wait their turn.</summary>
    Temporary = 0,

    /// <summary>Done as soon as its window closes.</summary>
    One = 1,
}
