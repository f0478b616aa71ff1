/*
 * Pins the three written forms of a duration in seconds around the points where their units
 * change.
 */
using Saltmeadow.Game.Utils.TimeFormat;

namespace Saltmeadow.Tests;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// An exact 86400 still reads as 24h, and one second more turns it into 1d. The added 0.9 shows
    /// that the timer drops fractions instead of rounding up.
    /// </summary>
    [Theory]
    [InlineData(3600, "60m", "60m:0sec", "01:00:00")]
    [InlineData(3725, "1h 2m", "1h 2m", "01:02:05")]
    [InlineData(86400, "24h", "24h 0m", "24:00:00")]
    [InlineData(86401, "1d", "1d 0h", "24:00:01")]
    [InlineData(360000, "4d 4h", "4d 4h", "100:00:00")]
    public void Durations_read_as_players_expect(int seconds, string brief, string full, string timer) =>
        Assert.Equal(
            (brief, full, timer),
            (
                TimeManager.LocalizeTimestamp(seconds, false),
                TimeManager.LocalizeTimestampFull(seconds),
                TimeFormatUtils.GetStringFromSeconds(seconds + 0.9f)
            )
        );
}
