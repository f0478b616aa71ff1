/*
 * Turns the device clock into whole Unix seconds, keeps the install time in the saved statistics
 * and formats time spans as short texts. InstallDate, and with it DaysPassed and the install
 * date's digits, reads AssetsManager.GameState, so that must be available first.
 */
namespace Saltmeadow.Game.Common;

/// <summary>The device's clock in the whole Unix seconds that the saved game uses.</summary>
public static partial class TimeManager
{
    public static readonly DateTime EpochStart = DateTime.UnixEpoch;

    private const int Minute = 60;
    private const int Hour = 3600;
    private const int Day = 86400;

    public static long Timestamp => GetTimestamp(Time.Clock.GetUtcNow().UtcDateTime);

    /// <summary>The moment at which it was first read.</summary>
    public static int InstallDate
    {
        // Zero means not yet recorded, so the first read writes the current time into the
        // statistics; later reads return that value.
        get
        {
            StatisticState statistics = AssetsManager.GameState.StatisticState;
            if (statistics.InstallDate == 0)
                statistics.InstallDate = (int)Timestamp;
            return statistics.InstallDate;
        }
    }

    /// <summary>
    /// Counts full spans of 86400 seconds, not calendar days: 80000 seconds after install gives 0,
    /// and 90000 gives 1.
    /// </summary>
    public static int DaysPassed => (int)((Timestamp - InstallDate) / Day);

    /// <summary>
    /// Subtraction ignores the Kind of a DateTime, so pass UTC. The cast drops fractions of a
    /// second.
    /// </summary>
    public static long GetTimestamp(DateTime time) => (long)(time - EpochStart).TotalSeconds;

    /// <summary>Gives local time.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp) =>
        TimeZoneInfo.ConvertTimeFromUtc(EpochStart.AddSeconds(unixTimeStamp), Time.Clock.LocalTimeZone);

    /// <summary>The local date as the digits yyyymmdd.</summary>
    public static int GetInstallDateInFormatInt()
    {
        DateTime date = UnixTimeStampToDateTime(InstallDate);
        // The factors leave two digits each for month and day, so month 3, day 7 ends in 0307.
        return date.Year * 10000 + date.Month * 100 + date.Day;
    }

    /// <summary>Like <see cref="LocalizeTimestampFull"/>, without a second unit that is 0 or unwanted.</summary>
    public static string LocalizeTimestamp(long totalSeconds, bool showseconds) =>
        totalSeconds switch
        {
            > Day when totalSeconds % Day < Hour => $"{totalSeconds / Day}d",
            > Hour and <= Day when totalSeconds % Hour < Minute => $"{totalSeconds / Hour}h",
            <= Hour when !showseconds => $"{totalSeconds / Minute}m",
            _ => LocalizeTimestampFull(totalSeconds),
        };

    /// <summary>
    /// The bounds are exclusive: 3600 gives "60m:0sec", 86400 gives "24h 0m" and 90000 gives "1d
    /// 1h".
    /// </summary>
    public static string LocalizeTimestampFull(long totalSeconds) =>
        totalSeconds switch
        {
            > Day => $"{totalSeconds / Day}d {totalSeconds % Day / Hour}h",
            > Hour => $"{totalSeconds / Hour}h {totalSeconds % Hour / Minute}m",
            _ => $"{totalSeconds / Minute}m:{totalSeconds % Minute}sec",
        };
}
