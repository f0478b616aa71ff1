namespace Saltmeadow.Playtest;

/// <summary>What one feature leaves to do. The game is finished when no feature has an errand left.</summary>
internal interface IErrands
{
    /// <summary>Everything outstanding, also what cannot be done yet. Asked afresh after every errand.</summary>
    IEnumerable<Errand> Of(Bot bot);
}
