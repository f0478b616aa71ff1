namespace Saltmeadow.Engine;

/// <summary>Gathers the faults of several independent steps, so that the first one does not hide the rest.</summary>
internal sealed class Faults
{
    private readonly List<string> _messages = [];

    public void Try(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException fault)
        {
            _messages.Add(fault.Message);
        }
    }

    /// <summary>One fault for all of them, a line each.</summary>
    /// <exception cref="ContentException">A step failed.</exception>
    public void ThrowIfAny()
    {
        if (_messages.Count > 0)
            throw new ContentException(string.Join('\n', _messages.Distinct()));
    }
}
