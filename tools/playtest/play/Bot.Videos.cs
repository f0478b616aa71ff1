namespace Saltmeadow.Playtest;

internal sealed partial class Bot
{
    /// <summary>Sits through the video that a tap has just asked for.</summary>
    public void WatchVideo()
    {
        WaitUntil(() => Scenes.Find<PlaceholderVideo>() is not null, what: "the video to start");
        WaitUntil(() => Scenes.Find<PlaceholderVideo>() is null, what: "the video to end");
    }
}
