/*
 * Lists three consent settings, whose numbers 0 to 2 follow their order.
 */
namespace Saltmeadow.Game;

public enum GDPRState
{
    Accepted,
    ShowAlways,
    ShowForEUCountries,
}
