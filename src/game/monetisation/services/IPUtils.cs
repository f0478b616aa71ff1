using Newtonsoft.Json;

namespace Saltmeadow.Game.Common;

/// <summary>Learns whether the player must be asked for data-protection consent. When in doubt, they must.</summary>
public static class IPUtils
{
    /// <summary>The European Economic Area and the United Kingdom.</summary>
    // csharpier-ignore
    public static IReadOnlyList<string> GDPRTwoLetterCountries { get; } =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV",
        "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "IS", "LI", "NO",
    ];

    /// <summary>Returns at once, and calls exactly one of the two on the main thread in a later frame.</summary>
    public static void CheckGdpr(Action? onGdprCountryEvent, Action? onOtherCountryEvent) =>
        App.WhenDone(
            Download(),
            download => (NeedsConsent(download) ? onGdprCountryEvent : onOtherCountryEvent)?.Invoke()
        );

    public static bool IsGDPRCountry(string? country) =>
        string.IsNullOrEmpty(country) || GDPRTwoLetterCountries.Contains(country);

    /// <summary>The whole check, blocking until the service answers.</summary>
    public static bool IsGDPRCountry() => !IsNetworkAvailable() || NeedsConsent(Download());

    /// <summary>Blocks, and throws on any failure.</summary>
    public static string? GetCountryByIP() => GetInfoByDownloadString(DownloadString()).country;

    /// <summary>Blocks, and throws on any failure.</summary>
    public static string DownloadString() => Download().GetAwaiter().GetResult();

    /// <exception cref="JsonException">The answer is not a JSON object.</exception>
    public static IpCountryInfo GetInfoByDownloadString(string answer) =>
        JsonConvert.DeserializeObject<IpCountryInfo>(answer) ?? throw new JsonException("The answer is empty.");

    public static bool IsNetworkAvailable() => Device.Country.IsNetworkAvailable;

    private static Task<string> Download() => Device.Country.Download(AssetsManager.Settings.CountryServiceAddress);

    private static bool NeedsConsent(Task<string> download)
    {
        try
        {
            return IsGDPRCountry(GetInfoByDownloadString(download.GetAwaiter().GetResult()).country);
        }
        catch (Exception fault)
        {
            Log.Warning("IsGDPRCountry error = " + fault.Message);
            return true;
        }
    }

    public sealed class IpCountryInfo
    {
        public string? country { get; set; }
    }
}
