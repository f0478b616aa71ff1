namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>What the game reminds the player of after start-up, and the hours in which it may.</summary>
public sealed class NotificationsConfig : Asset
{
    public string title = "";
    public Color backColor = Color.White;

    /// <summary>A sprite's name; the in-game notice shows it.</summary>
    public string bigIconName = "";

    public bool scheduleNotifications = true;

    /// <summary>The last hour of the day in which a notification may fire.</summary>
    public int DoNotDisturbMaxHours = 22;

    /// <summary>The first hour of the day in which a notification may fire.</summary>
    public int DoNotDisturbMinHours = 10;

    /// <summary>The hour at which a notification moved out of the night fires.</summary>
    public int raiseHourForDefferedPushes = 10;

    public List<NotificationInfo?> notifications = [];

    /// <summary>Kept for designers; nothing reads it.</summary>
    public ConditionData InitConditionData = new();
}
