/*
 * Downloads the country service's answer as text with a single GET, once the address has proved to
 * be absolute http or https.
 */
using System.Net.NetworkInformation;

namespace Saltmeadow.Platform;

/// <summary>One HTTP request, with no retry.</summary>
public sealed class HttpCountryService : ICountryService
{
    private const int MaxAnswerBytes = 64 * 1024;

    /// <summary>Short, because the player waits at the loading screen meanwhile.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    public bool IsNetworkAvailable => NetworkInterface.GetIsNetworkAvailable();

    public async Task<string> Download(string address)
    {
        if (!WebAddress.TryParse(address, out Uri? uri))
            throw new InvalidOperationException("No http or https address is set for the country service.");

        // An answer larger than 64 KiB or slower than Timeout makes GetStringAsync throw, which
        // faults the returned task.
        using var client = new HttpClient { Timeout = Timeout, MaxResponseContentBufferSize = MaxAnswerBytes };
        return await client.GetStringAsync(uri).ConfigureAwait(false);
    }
}
