namespace Saltmeadow.Game.Common.LocalNotifications;

public static class DateTimeExtensions
{
    /// <summary>Midnight of the latest <paramref name="startOfWeek"/>, today included.</summary>
    public static DateTime StartOfWeek(this DateTime dt, DayOfWeek startOfWeek)
    {
        int diff = (7 + (dt.DayOfWeek - startOfWeek)) % 7;
        return dt.AddDays(-diff).Date;
    }
}
