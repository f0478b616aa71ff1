using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

/// <summary>On content of its own, since the shared content may have built the window in another test.</summary>
public sealed class FollowerWindowTests
{
    /// <summary>A lookup of a built template takes a few small objects; building the window takes hundreds of kilobytes.</summary>
    private const long LookupBytes = 4096;

    [Fact]
    public void The_followers_window_is_built_once_they_may_come_and_not_when_the_first_one_offers()
    {
        using HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder));
        game.LaunchToMap();
        LevelUpManager.GiveExp(600);
        game.Wait(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        App.Content.Get<Template>(nameof(PickUpNpcItem));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, LookupBytes);
    }
}
