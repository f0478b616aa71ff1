/*
 * Checks the planner that turns reminder settings into a message, a delay in seconds and a data
 * tag, without sending anything. Each test sets the device clock, plans from a small config and
 * turns the delays back into local moments, since the rules about ten o'clock, weekdays and night
 * hours are about local time. The constructor sets the zone for every test; the summer-time test
 * replaces it with one of its own.
 */
using System.Globalization;
using Saltmeadow.Game.Common.LocalNotifications;
using Saltmeadow.Game.Common.LocalNotifications.NotificationAssets;

namespace Saltmeadow.Tests;

/// <summary>The reminders booked at start-up, on a device whose clock is five and a half hours ahead of UTC.</summary>
public sealed class NotificationScheduleTests : EngineTest
{
    /// <summary>
    /// The half-hour offset exposes a mix-up with UTC: ten o'clock UTC would read 15:30 here.
    /// </summary>
    private static readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone(
        "Island Time",
        new TimeSpan(5, 30, 0),
        "Island Time",
        "Island Time"
    );

    public NotificationScheduleTests() => Stage.Clock.SetLocalTimeZone(_zone);

    /// <summary>
    /// At 09:00 on the 12th, ten o'clock on the 13th is 25 hours away and counts, giving the 13th
    /// to the 19th, seven in all. At 11:00 it is 23 hours away and drops out, leaving six from the
    /// 14th.
    /// </summary>
    [Theory]
    [InlineData(9, 7)]
    [InlineData(11, 6)]
    public void A_daily_reminder_comes_at_ten_on_each_day_more_than_a_day_ahead(int hour, int count)
    {
        DateTime now = SetNow(new DateTime(2031, 3, 12, hour, 0, 0));
        List<DateTime> moments = Moments(Plan(new NotificationInfoEveryDay { localeTags = ["Morning!"] }), now);

        Assert.Equal(count, moments.Count);
        Assert.All(moments, moment => Assert.Equal(new TimeSpan(10, 0, 0), moment.TimeOfDay));
        // The last day is seven days ahead in both cases, so a smaller count means a later first
        // day: 8 - 7 is tomorrow, 8 - 6 the day after.
        Assert.Equal(now.Date.AddDays(8 - count), moments[0].Date);
        Assert.Equal(now.Date.AddDays(7), moments[^1].Date);
    }

    [Fact]
    public void A_daily_reminder_keeps_to_ten_across_the_change_to_summer_time()
    {
        // Clocks go forward an hour at 02:00 on the last Sunday of March; in 2031 that is the 30th.
        var forward = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
            new DateTime(1, 1, 1, 2, 0, 0),
            3,
            5,
            DayOfWeek.Sunday
        );
        // In these rules week 5 means the last such weekday of the month, and the time of day must
        // sit on 1 January of year 1.
        var back = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
            new DateTime(1, 1, 1, 3, 0, 0),
            10,
            5,
            DayOfWeek.Sunday
        );
        // Both bounds must be dates without a time, hence the Date on MaxValue; the rule then
        // holds for every year.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            forward,
            back
        );
        var summer = TimeZoneInfo.CreateCustomTimeZone(
            "Harbour Time",
            TimeSpan.Zero,
            "Harbour Time",
            "Harbour Time",
            "Harbour Summer Time",
            [rule]
        );
        Stage.Clock.SetLocalTimeZone(summer);
        // SetNow would apply the other zone's offset; this zone is still at offset zero on 27
        // March.
        Stage.Clock.AdjustTime(new DateTimeOffset(2031, 3, 27, 12, 0, 0, TimeSpan.Zero));
        DateTime now = LocalClock.Now;

        List<(string message, double delaySec, string data)> sends = Plan(
            new NotificationInfoEveryDay { localeTags = ["Morning!"] }
        );
        List<DateTime> moments = Moments(sends, now);

        // Ten o'clock on the 28th is 22 hours away and is skipped, so the six run from the 29th to
        // 3 April, and the change falls between the first two.
        Assert.Equal(6, moments.Count);
        Assert.All(moments, moment => Assert.Equal(new TimeSpan(10, 0, 0), moment.TimeOfDay));
        // The night the clocks go forward is an hour short.
        Assert.Equal(23 * 3600, sends[1].delaySec - sends[0].delaySec);
    }

    /// <summary>
    /// On Friday at 09:59, ten o'clock on Saturday the 22nd is eight days and one minute away and
    /// still counts; one minute later it is no longer more than eight days, which costs one
    /// reminder.
    /// </summary>
    [Theory]
    [InlineData(2031, 3, 15, 9, 0, 3)] // a Saturday: this week's is a week and ten hours off
    [InlineData(2031, 3, 14, 9, 59, 3)] // the Friday before, just before ten
    [InlineData(2031, 3, 14, 10, 0, 2)] // the Friday before, at ten: the next but one lies exactly eight days off
    public void A_weekly_reminder_skips_the_next_saturday_and_any_within_eight_days(
        int year,
        int month,
        int day,
        int hour,
        int minute,
        int count
    )
    {
        DateTime now = SetNow(new DateTime(year, month, day, hour, minute, 0));
        var weekly = new NotificationInfoEveryWeek { dayOfWeek = DayOfWeek.Saturday, localeTags = ["Weekend!"] };
        List<DateTime> moments = Moments(Plan(weekly), now);

        Assert.Equal(count, moments.Count);
        Assert.All(moments, moment => Assert.Equal((DayOfWeek.Saturday, 10), (moment.DayOfWeek, moment.Hour)));
        Assert.All(moments, moment => Assert.True(moment - now > TimeSpan.FromDays(8)));
    }

    /// <summary>
    /// 20:30 plus 180 minutes is 23:30, so the reminder moves to the next date. Midnight plus 180
    /// is 03:00, which already lies on the right date and moves only forward to ten.
    /// </summary>
    [Theory]
    [InlineData("2031-01-31 20:30", 180, "2031-02-01 10:00")] // past the quiet hour, at a month's end
    [InlineData("2031-03-12 00:00", 180, "2031-03-12 10:00")] // before the first hour: the same morning
    [InlineData("2031-03-12 20:00", 179, "2031-03-12 22:59")] // the last minute of the waking hours
    [InlineData("2031-03-12 09:00", 60, "2031-03-12 10:00")] // the first hour of them
    public void A_reminder_due_at_night_is_moved_to_ten_in_the_morning(string now, int minutes, string expected)
    {
        DateTime start = SetNow(DateTime.Parse(now, CultureInfo.InvariantCulture));
        List<DateTime> moments = Moments(Plan(Delay(minutes, "Hello")), start);

        Assert.Equal([DateTime.Parse(expected, CultureInfo.InvariantCulture)], moments);
    }

    [Fact]
    public void Reminders_moved_to_one_morning_are_merged_into_the_last_one_due()
    {
        DateTime now = SetNow(new DateTime(2031, 3, 11, 21, 0, 0));
        // From 21:00 these fall due at 05:00, 01:00 and 22:00. The first two both move to ten the
        // next morning, and 05:00 is the later, so "At five" wins although it is listed before "At
        // one".
        NotificationsConfig config = Config(Delay(8 * 60, "At five"), Delay(4 * 60, "At one"), Delay(60, "At ten"));

        List<(string message, double delaySec, string data)> sends = Notifications.Plan(config, now);

        Assert.Equal(["At ten", "At five"], sends.ConvertAll(send => send.message));
        Assert.Equal(new DateTime(2031, 3, 12, 10, 0, 0), Moments(sends, now)[1]);
        Assert.Equal("At five", sends[1].data);
    }

    [Fact]
    public void Every_kind_is_planned_in_list_order_and_empty_entries_are_skipped()
    {
        DateTime now = SetNow(new DateTime(2031, 3, 12, 12, 0, 0));
        // Only the null entry is dropped. The one without locale tags is still planned, with an
        // empty message.
        NotificationsConfig config = Config(Delay(60, "First"), null, Delay(120, ""), Delay(180, "Third"));

        Assert.Equal(["First", "", "Third"], Notifications.Plan(config, now).ConvertAll(send => send.message));
    }

    private static NotificationInfoDelay Delay(int minutes, string text) =>
        new() { delayMinutes = minutes, localeTags = text == "" ? [] : [text] };

    private static NotificationsConfig Config(params NotificationInfo?[] notifications) =>
        new() { notifications = [.. notifications] };

    /// <summary>
    /// Plans from the device clock, so the test must set that clock before calling this.
    /// </summary>
    private static List<(string message, double delaySec, string data)> Plan(NotificationInfo info) =>
        Notifications.Plan(Config(info), LocalClock.Now);

    /// <summary>
    /// Adds elapsed time through the local zone. Plain addition would be wrong across a clock
    /// change: 27 March 12:00 plus 69 hours reads 09:00 on the 30th, while the clocks there show
    /// 10:00.
    /// </summary>
    private static List<DateTime> Moments(List<(string message, double delaySec, string data)> sends, DateTime now) =>
        sends.ConvertAll(send => LocalClock.After(now, TimeSpan.FromSeconds(send.delaySec)));

    /// <summary>Sets the device's wall clock and answers it.</summary>
    private DateTime SetNow(DateTime local)
    {
        Stage.Clock.AdjustTime(new DateTimeOffset(local, _zone.BaseUtcOffset));
        // Fails at once if a test has swapped the zone, because the offset above is that of _zone.
        Assert.Equal(local, LocalClock.Now);
        return local;
    }
}
