namespace Saltmeadow.Platform;

/// <summary>Reaches the web service that tells which country the device is in.</summary>
public interface ICountryService
{
    bool IsNetworkAvailable { get; }

    /// <summary>The body of the answer. The task never needs the main thread, and faults on any failure.</summary>
    Task<string> Download(string address);
}
