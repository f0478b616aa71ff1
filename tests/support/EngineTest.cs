// The engine and the game keep their state in statics, so only one of them can run at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Saltmeadow.Tests;

/// <summary>Gives each test a fresh engine. An error logged and not expected fails the test.</summary>
public abstract class EngineTest : IDisposable
{
    protected Stage Stage { get; } = new(new ContentLibrary([]));

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Stage.Dispose();
    }
}
