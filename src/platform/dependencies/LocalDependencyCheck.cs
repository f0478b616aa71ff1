/*
 * Tests the data folder by creating it on the calling thread, and answers with a task that is
 * already completed.
 */
namespace Saltmeadow.Platform;

/// <summary>The local services depend on nothing but the data folder.</summary>
public sealed class LocalDependencyCheck(string folder) : IDependencyCheck
{
    public PlatformApp DefaultApp { get; } = new(folder);

    public Task<DependencyStatus> CheckAndFix()
    {
        try
        {
            // Does nothing when the folder already exists, so the check can be repeated.
            Directory.CreateDirectory(folder);
            return Task.FromResult(DependencyStatus.Available);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(DependencyStatus.UnavailableStorage);
        }
    }
}
