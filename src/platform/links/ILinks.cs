namespace Saltmeadow.Platform;

/// <summary>Shows web pages outside the game.</summary>
public interface ILinks
{
    /// <summary>False, with a warning logged, when the address is not http or https or nothing could open it.</summary>
    bool Open(string url);
}
