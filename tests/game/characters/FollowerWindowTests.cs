using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

/// <summary>On content of its own, since the shared content may have built the window in another test.</summary>
public sealed class FollowerWindowTests
{
    /// <summary>A lookup of a built template takes a few small objects.</summary>
    private const long LookupBytes = 4096;

    /// <summary>Building the window takes hundreds of kilobytes.</summary>
    private const long BuildBytes = 64 * 1024;

    /// <summary>
    /// Built once followers may come, so that the frame in which the first one offers its gift builds nothing, and
    /// not before, so that a new game does not pay for it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_followers_window_is_built_once_they_may_come_and_not_before(bool mayCome)
    {
        using HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder));
        game.LaunchToMap();
        if (mayCome)
            LevelUpManager.GiveExp(600);
        game.Wait(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        App.Content.Get<Template>(nameof(PickUpNpcItem));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (mayCome)
            Assert.InRange(bytes, 0, LookupBytes);
        else
            Assert.True(bytes > BuildBytes, $"the lookup took {bytes} bytes: the window was built already");
    }
}
