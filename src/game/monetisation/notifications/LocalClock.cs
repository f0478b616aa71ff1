namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>The device's wall clock, in which the reminders are planned.</summary>
public static class LocalClock
{
    public static DateTime Now => TimeZoneInfo.ConvertTime(Time.Clock.GetUtcNow(), Zone).DateTime;

    private static TimeZoneInfo Zone => Time.Clock.LocalTimeZone;

    /// <summary>
    /// Real time from now to a wall-clock moment, so that a clock change between the two is counted. A moment the
    /// clocks skip is read as the hour after it.
    /// </summary>
    public static TimeSpan Until(DateTime now, DateTime moment) => InstantOf(moment) - InstantOf(now);

    /// <summary>The wall-clock moment that real time <paramref name="delay"/> after <paramref name="now"/> shows.</summary>
    public static DateTime After(DateTime now, TimeSpan delay) =>
        TimeZoneInfo.ConvertTime(InstantOf(now) + delay, Zone).DateTime;

    private static DateTimeOffset InstantOf(DateTime local)
    {
        DateTime wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (Zone.IsInvalidTime(wall))
            wall = wall.AddHours(1);
        return new DateTimeOffset(wall, Zone.GetUtcOffset(wall));
    }
}
