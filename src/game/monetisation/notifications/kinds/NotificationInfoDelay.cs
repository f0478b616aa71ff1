/*
 * Gives a single delay built from its three fields, whatever the time now: 1 day, 2 hours and 30
 * minutes make 26.5 hours.
 */
namespace Saltmeadow.Game.Common.LocalNotifications.NotificationAssets;

/// <summary>Fires once, a while after start-up.</summary>
public sealed class NotificationInfoDelay : NotificationInfo
{
    public int delayDay;
    public int delayHours;
    public int delayMinutes;

    public override List<TimeSpan> GetTimeSpansAt(DateTime now) =>
        [new TimeSpan(delayDay, delayHours, delayMinutes, 0)];
}
