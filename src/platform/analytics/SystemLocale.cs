namespace Saltmeadow.Platform;

/// <summary>Reads the locale from the environment, since the game runs without the runtime's culture data.</summary>
internal static class SystemLocale
{
    /// <summary>"GB" for "en_GB.UTF-8"; null when the locale names no region.</summary>
    public static string? ReadRegion()
    {
        string? locale = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all
            ? all
            : Environment.GetEnvironmentVariable("LANG");
        return locale?.Split('.', '@')[0].Split('_') is [_, string region] ? region : null;
    }
}
