namespace Saltmeadow.Game.Common;

/// <summary>The device's clock in the whole Unix seconds that the saved game uses.</summary>
public static partial class TimeManager
{
    public static readonly DateTime EpochStart = DateTime.UnixEpoch;

    private const int Minute = 60;
    private const int Hour = 3600;
    private const int Day = 86400;

    // How far the device's clock was found behind the game's, and the latest moment given out.
    private static long _behind;
    private static long _latest;

    /// <summary>
    /// The device's clock, moved on by as much as it was ever found set back: otherwise a clock set back a year would
    /// stretch every wait, growth and buff begun before by a year. Time away cannot be told then, so none is counted.
    /// </summary>
    public static long Timestamp
    {
        get
        {
            long device = GetTimestamp(Time.Clock.GetUtcNow().UtcDateTime);
            if (device + _behind < _latest)
                _behind = _latest - device;
            return _latest = device + _behind;
        }
    }

    /// <summary>Makes the game's time go on from a moment that the saved game has already seen.</summary>
    public static void KeepAfter(long seen) => _latest = Math.Max(_latest, seen);

    /// <summary>The moment at which it was first read.</summary>
    public static int InstallDate
    {
        get
        {
            StatisticState statistics = AssetsManager.GameState.StatisticState;
            if (statistics.InstallDate == 0)
                statistics.InstallDate = (int)Timestamp;
            return statistics.InstallDate;
        }
    }

    public static int DaysPassed => (int)((Timestamp - InstallDate) / Day);

    public static long GetTimestamp(DateTime time) => (long)(time - EpochStart).TotalSeconds;

    /// <summary>Gives local time.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp) =>
        TimeZoneInfo.ConvertTimeFromUtc(EpochStart.AddSeconds(unixTimeStamp), Time.Clock.LocalTimeZone);

    /// <summary>The local date as the digits yyyymmdd.</summary>
    public static int GetInstallDateInFormatInt()
    {
        DateTime date = UnixTimeStampToDateTime(InstallDate);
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

    public static string LocalizeTimestampFull(long totalSeconds) =>
        totalSeconds switch
        {
            > Day => $"{totalSeconds / Day}d {totalSeconds % Day / Hour}h",
            > Hour => $"{totalSeconds / Hour}h {totalSeconds % Hour / Minute}m",
            _ => $"{totalSeconds / Minute}m:{totalSeconds % Minute}sec",
        };
}
