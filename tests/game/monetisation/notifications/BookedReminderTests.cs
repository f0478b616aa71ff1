/*
 * Starts the whole game headless with awkward clock readings and checks the daily reminder it
 * books on the device. The launch does the booking, so the clock is set first and the pending
 * notices are read a few seconds after the map appears.
 */
using Saltmeadow.Game.Common.LocalNotifications.NotificationAssets;

namespace Saltmeadow.Tests;

/// <summary>The reminders the game books at start, as the device keeps them.</summary>
public sealed class BookedReminderTests : IDisposable
{
    private readonly HeadlessGame _game = new(ShippedContent.Library);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("2030-06-01T08:17:23.4567891Z")]
    [InlineData("2030-06-01T06:59:59.9999999Z")]
    [InlineData("2030-06-03T07:41:09.1234567Z")]
    public void Every_daily_reminder_is_booked_on_the_minute_however_the_clock_stood_at_start(string start)
    {
        _game.Clock.AdjustTime(DateTimeOffset.Parse(start, System.Globalization.CultureInfo.InvariantCulture));
        var daily = _game.Content.Get<NotificationInfoEveryDay>("morning-on-the-island");
        var due = new TimeSpan(daily.raiseHour, daily.raiseMinutes, 0);

        _game.LaunchToMap();
        _game.Wait(3f);
        // A notice carries its locale tag as Data, which tells this reminder's bookings apart from
        // the other ones made at launch.
        List<DateTimeOffset> booked = Device
            .Notifications.Pending.Where(notice => daily.localeTags.Contains(notice.Data))
            .Select(notice => notice.FireAt)
            .ToList();

        Assert.Equal(daily.maxDaysRaised, booked.Count);
        Assert.All(booked, fireAt => Assert.Equal(due, fireAt.TimeOfDay));
    }
}
