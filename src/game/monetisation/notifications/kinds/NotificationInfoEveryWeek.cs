namespace Saltmeadow.Game.Common.LocalNotifications.NotificationAssets;

/// <summary>Fires on one day of the coming weeks, leaving out those too soon after now.</summary>
public sealed class NotificationInfoEveryWeek : NotificationInfo
{
    /// <summary>A week's reminder is kept only when it lies more than this many days ahead.</summary>
    public int daysDelay = 8;
    public int raiseHour = 10;
    public DayOfWeek dayOfWeek = DayOfWeek.Saturday;
    public int maxWeeksRaised = 4;

    public override List<TimeSpan> GetTimeSpansAt(DateTime now)
    {
        List<TimeSpan> delays = [];
        DateTime start = now.StartOfWeek(dayOfWeek);
        for (int week = 0; week < maxWeeksRaised; week++)
        {
            DateTime moment = start.AddDays(7 * week + 7).AddHours(raiseHour);
            TimeSpan delay = LocalClock.Until(now, moment);
            if (delay > TimeSpan.FromDays(daysDelay))
                delays.Add(delay);
        }
        return delays;
    }
}
