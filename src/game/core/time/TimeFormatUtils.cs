namespace Saltmeadow.Game.Utils.TimeFormat;

/// <summary>Timer texts such as 01:02:05. Hours are not limited.</summary>
public static class TimeFormatUtils
{
    public static string GetStringFromSeconds(float seconds) => GetStringFromSeconds((int)seconds);

    public static string GetStringFromSeconds(int seconds) =>
        $"{seconds / 3600:D2}:{seconds % 3600 / 60:D2}:{seconds % 60:D2}";
}
