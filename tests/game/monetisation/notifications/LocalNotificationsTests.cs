/*
 * Exercises the device's reminder schedule from sending to showing, cancelling and reloading. Some
 * tests send through Notifications in a running game; others quit the game and open a second
 * LocalNotifications on the same data folder, which shows what was saved.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Saltmeadow.Game.Common.LocalNotifications;

namespace Saltmeadow.Tests;

public sealed class LocalNotificationsTests : GameTest
{
    [Fact]
    public void A_reminder_that_comes_due_while_the_game_runs_is_shown_and_leaves_the_schedule()
    {
        string id = Notifications.SendMessage("The bread is baked!", 5, "bread");
        Assert.Contains(Device.Notifications.Pending, notice => notice.Id.ToString(CultureInfo.InvariantCulture) == id);

        // The reminder is due after 5 seconds, so at 6.5 its notice is up; 6 seconds later it must
        // have gone by itself.
        Game.Wait(6.5f);
        NotificationNotice notice = Scenes.Find<NotificationNotice>()!;
        Assert.True(notice.IsShowing);
        Assert.Contains(
            Game.Logged,
            line => line.Message.Contains(" .Body: The bread is baked!", StringComparison.Ordinal)
        );
        Assert.DoesNotContain(Device.Notifications.Pending, booked => booked.Data == "bread");

        Game.Wait(6f);
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void The_schedule_outlives_a_restart_and_forgets_what_came_due_while_closed()
    {
        Notifications.SendMessage("Soon", 60, "soon");
        Notifications.SendMessage("Later", 3 * 3600, "later");
        // Quit first, so that the instance opened below reads a finished file.
        GameLoop.Quit();

        var reopened = new LocalNotifications(Game.DataPath);
        Assert.Equal(["soon", "later"], reopened.Pending.Select(notice => notice.Data));

        // One hour passes the reminder due after 60 seconds but not the one due after three hours,
        // so just "later" is loaded.
        Game.Clock.Advance(TimeSpan.FromHours(1));
        reopened = new LocalNotifications(Game.DataPath);
        Assert.Equal(["later"], reopened.Pending.Select(notice => notice.Data));
        reopened.RegisterChannel("default_channel", "Default Channel", "", 3);
        // The copy still holds the old notice's id; Schedule has to give it a new, higher one, so
        // numbering carries on after a restart.
        int next = reopened.Schedule(reopened.Pending[0] with { Data = "again" });
        Assert.True(next > reopened.Pending[0].Id);
    }

    /// <summary>
    /// Counting on from int.MaxValue would overflow to a negative number, and counting on from -5
    /// would give -4; neither may come out as an id.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    public void Reminder_ids_stay_positive_and_unique_whatever_the_schedule_says_came_last(int lastId)
    {
        Notifications.SendMessage("Kept", 3600, "kept");
        GameLoop.Quit();
        string path = Path.Combine(Game.DataPath, LocalNotifications.FileName);
        BadFiles.WriteWhole(
            path,
            Regex.Replace(BadFiles.ReadBody(path), "\"LastId\":-?[0-9]+", $"\"LastId\":{lastId}")
        );

        var reopened = new LocalNotifications(Game.DataPath);
        reopened.RegisterChannel("default_channel", "Default Channel", "", 3);
        LocalNotice kept = reopened.Pending[^1];
        int[] ids =
        [
            .. reopened.Pending.Select(notice => notice.Id),
            reopened.Schedule(kept with { Data = "first" }),
            reopened.Schedule(kept with { Data = "second" }),
        ];
        // The range rules out zero as well as negatives, and the count below catches a new id that
        // collides with the kept reminder's.
        Assert.All(ids, id => Assert.InRange(id, 1, int.MaxValue));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    [Fact]
    public void Cancelling_removes_one_or_all_and_ignores_what_is_not_an_id()
    {
        string first = Notifications.SendMessage("One", 600, "one");
        Notifications.SendMessage("Two", 600, "two");
        Notifications.CancelMessage(first);
        Notifications.CancelMessage("not a number");
        // The filter leaves other bookings out of this check, while CancelAll below must clear
        // those too.
        Assert.Equal(["two"], Device.Notifications.Pending.Where(n => n.Data is "one" or "two").Select(n => n.Data));

        Notifications.CancelAll();
        Assert.Empty(Device.Notifications.Pending);
    }
}
