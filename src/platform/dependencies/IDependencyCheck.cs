namespace Saltmeadow.Platform;

public enum DependencyStatus
{
    Available,
    UnavailableStorage,
}

/// <summary>The game as the platform's services know it.</summary>
public sealed record PlatformApp(string DataPath);

/// <summary>Makes sure that the platform's services have what they need.</summary>
public interface IDependencyCheck
{
    PlatformApp DefaultApp { get; }

    /// <summary>Repairs what it can. The task may complete on any thread.</summary>
    Task<DependencyStatus> CheckAndFix();
}
