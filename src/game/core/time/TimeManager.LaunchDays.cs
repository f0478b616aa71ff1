using System.Globalization;
using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game.Common;

public static partial class TimeManager
{
    private const string ShortDate = "d";

    /// <summary>Counts this launch and its day, and tells analytics how long the player has been with the game.</summary>
    public static void CountDays()
    {
        Log.Info("Count install days and params");
        AnalyticsController.SetUserProperty("Days Since Install", DaysPassed);
        AnalyticsController.SetUserProperty("Install date", GetInstallDateInFormatInt());

        StatisticState statistics = AssetsManager.GameState.StatisticState;
        AnalyticsController.SetUserProperty("LaunchCount", ++statistics.LaunchCount);
        statistics.IncreaseLaunchCountThisVersion();

        string today = FormatToday(null) ?? HandleArabicAndThaiLanguages();
        if (!statistics.LaunchDates.Contains(today))
            statistics.LaunchDates.Add(today);
        AnalyticsController.SetUserProperty("Cohort Days", statistics.LaunchDates.Count);

        ProxyAnalytics.OneDayRetention();
        Log.Info("Launch days count: " + statistics.LaunchDates.Count);
    }

    /// <summary>Today's short date for a culture whose own calendar cannot give it; empty when no other can either.</summary>
    public static string HandleArabicAndThaiLanguages() =>
        FormatToday(new GregorianCalendar())
        ?? FormatToday(new PersianCalendar())
        ?? FormatToday(new UmAlQuraCalendar())
        ?? FormatToday(new ThaiBuddhistCalendar())
        ?? "";

    /// <summary>Null when the culture does not know the calendar, or the calendar does not reach today.</summary>
    private static string? FormatToday(Calendar? calendar)
    {
        try
        {
            var format = (DateTimeFormatInfo)DateTimeFormatInfo.CurrentInfo.Clone();
            if (calendar is not null)
                format.Calendar = calendar;
            return Time.Clock.GetLocalNow().ToString(ShortDate, format);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
