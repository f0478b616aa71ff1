namespace Saltmeadow.Game.Common.LocalNotifications.NotificationAssets;

/// <summary>Fires at one time of day on each of the coming days, leaving out those too soon after now.</summary>
public sealed class NotificationInfoEveryDay : NotificationInfo
{
    /// <summary>A day's reminder is kept only when it lies more than this many hours ahead.</summary>
    public int hoursDelay = 24;
    public int raiseHour = 10;
    public int raiseMinutes;
    public int maxDaysRaised = 7;

    public override List<TimeSpan> GetTimeSpansAt(DateTime now)
    {
        List<TimeSpan> delays = [];
        for (int day = 1; day <= maxDaysRaised; day++)
        {
            DateTime moment = now.Date.AddDays(day).AddHours(raiseHour).AddMinutes(raiseMinutes);
            TimeSpan delay = LocalClock.Until(now, moment);
            if (delay > TimeSpan.FromHours(hoursDelay))
                delays.Add(delay);
        }
        return delays;
    }
}
