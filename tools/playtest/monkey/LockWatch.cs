namespace Saltmeadow.Playtest;

/// <summary>
/// Tells a lock with no way out from one that passes: the controls count as stuck once the same lock, or locks in a
/// row, have lasted longer than a span of play without one free frame between.
/// </summary>
internal sealed class LockWatch(double longest)
{
    private double _locked;
    private string? _first;

    /// <summary>The longest lock so far, in seconds.</summary>
    public double Longest { get; private set; }

    /// <summary>How long the present lock has lasted, in seconds; 0 while the player could steer.</summary>
    public double Current => _locked;

    /// <summary>Counts one frame, and gives the reason once the lock has lasted too long.</summary>
    /// <param name="reason">What locks the controls in this frame; none while the player could steer.</param>
    public string? Watch(string? reason, double seconds)
    {
        if (reason is null)
        {
            (_locked, _first) = (0, null);
            return null;
        }

        _first ??= reason;
        _locked += seconds;
        Longest = Math.Max(Longest, _locked);
        return _locked > longest ? $"{_first} for {_locked:0} s of play while the buttons on screen were tapped" : null;
    }
}
