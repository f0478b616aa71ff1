using System.Globalization;

namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>Sends the game's notifications on the device's default channel, and hears those that come due.</summary>
public sealed class AndroidLocalNotifications : INotificationsProvider
{
    private const string channelId = "default_channel";

    /// <summary>The platform's default importance: the notice sounds but does not pop over other apps.</summary>
    private const int DefaultImportance = 3;

    private Action<string>? onMessageReceived;
    private string startMsgId = "";
    private string startMsgData = "";

    /// <summary>This provider never learns a token.</summary>
    public Action<string>? DeviceTokenUpdated { get; set; }

    /// <summary>Raised for each notification that comes due while the game runs, after the log line.</summary>
    public event Action<LocalNotice>? Received;

    private static ILocalNotifications Device => Platform.Device.Notifications;

    public void Initialise()
    {
        Device.RegisterChannel(channelId, "Default Channel", "Generic notifications", DefaultImportance);
        startMsgId = "";
        startMsgData = "";
        if (Device.LaunchedBy is not { } opener)
            return;

        startMsgId = opener.Id.ToString(CultureInfo.InvariantCulture);
        startMsgData = opener.Data;
        Log.Info("User open all by notification with id=" + startMsgId + "; data=" + startMsgData);
    }

    public string SendMessage(double delaySec, string title, string message, string data, Color bgColor, string bigIcon)
    {
        DateTimeOffset fireAt = Time.Clock.GetUtcNow() + DelayOf(delaySec);
        var notice = new LocalNotice(0, channelId, title, message, data, fireAt, HexOf(bgColor), bigIcon);
        int id = Device.Schedule(notice);
        Log.Info("Send simple notification. Id=" + id.ToString(CultureInfo.InvariantCulture));
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void SetReceiveMessageCallback(Action<string> onReceiveMsg) => onMessageReceived = onReceiveMsg;

    public void CancelMessage(string id)
    {
        if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            Log.Warning("Cancel notification: not an id: " + id);
            return;
        }

        Device.Cancel(number);
        Log.Info("Cancel notification. Id=" + id);
    }

    public void CancelAllMessages()
    {
        Device.CancelAll();
        Log.Info("Cancel all notifications");
    }

    public bool CheckUserStartAppByMessage(out string messageId, out string data)
    {
        messageId = startMsgId;
        data = startMsgData;
        return startMsgId != "";
    }

    /// <summary>Hands on what has come due; called about once a second.</summary>
    public void Poll()
    {
        IReadOnlyList<LocalNotice> due = Device.TakeDue(Time.Clock.GetUtcNow());
        for (int i = 0; i < due.Count; i++)
            OnReceived(due[i]);
    }

    private void OnReceived(LocalNotice notice)
    {
        string id = notice.Id.ToString(CultureInfo.InvariantCulture);
        Log.Info(
            "Notification received : "
                + id
                + "\n\n Notification received: "
                + "\n .Title: "
                + notice.Title
                + "\n .Body: "
                + notice.Text
                + "\n .Channel: "
                + notice.Channel
        );
        Received?.Invoke(notice);
        onMessageReceived?.Invoke(id);
    }

    /// <summary>
    /// Rounds to the nearest tick: seconds in a double can lie a hair below the ticks they came from, and cutting them
    /// would book a reminder meant for ten o'clock one tick before it.
    /// </summary>
    private static TimeSpan DelayOf(double delaySec) =>
        TimeSpan.FromTicks((long)Math.Round(Math.Max(0, delaySec) * TimeSpan.TicksPerSecond));

    private static string HexOf(Color color) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}"
        );

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
