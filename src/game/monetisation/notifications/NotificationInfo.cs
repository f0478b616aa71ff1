namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>
/// One reminder and the words it may use. A term is written as the text the player reads; one is drawn each time.
/// </summary>
public abstract class NotificationInfo : Asset
{
    public List<string> localeTags = [];

    /// <summary>The delays from now at which it fires.</summary>
    public List<TimeSpan> GetTimeSpansAtNow() => GetTimeSpansAt(LocalClock.Now);

    /// <summary>The delays from <paramref name="now"/>, a wall-clock moment, at which it fires.</summary>
    public virtual List<TimeSpan> GetTimeSpansAt(DateTime now) => [TimeSpan.Zero];

    public string GetRandomLocaleTag() => localeTags.Count == 0 ? "" : localeTags[Rng.Range(0, localeTags.Count)];
}
