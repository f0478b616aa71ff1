using Saltmeadow.Game.Common.Singleton;

namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>
/// Books the reminders that bring the player back, once a run, moving those that would come at night to the morning.
/// Kept across scenes; the shop chest sends and cancels its own through it.
/// </summary>
public sealed class Notifications : Singleton<Notifications>
{
    /// <summary>Moved reminders closer than this share one morning.</summary>
    private const double SameMomentSeconds = 0.1;

    /// <summary>Seconds between looks at what has come due.</summary>
    private const float PollInterval = 1f;

    [Designer]
    private NotificationsConfig config = null!;

    /// <summary>Shows what comes due while the game runs; optional.</summary>
    [Designer]
    private NotificationNotice? _notice;

    private INotificationsProvider? provider;
    private AndroidLocalNotifications? _deviceProvider;
    private double _nextPoll;

    /// <summary>Nothing sets it on this device.</summary>
    public string DeviceToken { get; private set; } = "";

    public bool HasDeviceToken => DeviceToken != "";

    public event Action<string>? OnDeviceTokenUpdated;

    private static Notifications? Awake => IsAwake ? Instance : null;

    public static string SendMessage(string message, double delaySec, string msgData)
    {
        if (Awake is not { provider: { } provider, config: { } config })
            return "";

        return provider.SendMessage(delaySec, config.title, message, msgData, config.backColor, config.bigIconName);
    }

    public static void CancelMessage(string id) => Awake?.provider?.CancelMessage(id);

    public static void CancelAll() => Awake?.provider?.CancelAllMessages();

    public static void SetReceiveMessageCallback(Action<string> onReceiveMsg) =>
        Awake?.provider?.SetReceiveMessageCallback(onReceiveMsg);

    public static bool CheckUserStartAppByMessage(out string messageId, out string data)
    {
        messageId = "";
        data = "";
        return Awake?.provider?.CheckUserStartAppByMessage(out messageId, out data) ?? false;
    }

    public static void AddCoroutine(IEnumerable<Wait> sequence) => Awake?.Run(sequence);

    /// <summary>
    /// What the start-up schedule sends, in order: each reminder's delays that fall in the waking hours as they are,
    /// then those moved out of the night, one for each morning.
    /// </summary>
    public static List<(string message, double delaySec, string data)> Plan(NotificationsConfig config, DateTime now)
    {
        List<(string, double, string)> sends = [];
        List<DefferNoti> moved = [];
        foreach (NotificationInfo? info in config.notifications)
        {
            if (info is null)
                continue;

            foreach (TimeSpan delay in info.GetTimeSpansAt(now))
            {
                DateTime fire = LocalClock.After(now, delay);
                if (config.DoNotDisturbMinHours <= fire.Hour && fire.Hour <= config.DoNotDisturbMaxHours)
                {
                    sends.Add((TextOf(info.GetRandomLocaleTag()), delay.TotalSeconds, info.GetRandomLocaleTag()));
                    continue;
                }

                DateTime day = fire.Hour > config.DoNotDisturbMaxHours ? fire.Date.AddDays(1) : fire.Date;
                DateTime morning = day.AddHours(config.raiseHourForDefferedPushes);
                double delaySec = LocalClock.Until(now, morning).TotalSeconds;
                moved.Add(new DefferNoti(info.GetRandomLocaleTag(), delaySec, delay.TotalSeconds));
            }
        }

        // A stable sort, so reminders due at the same moment keep their list order.
        List<DefferNoti> sorted = [.. moved.OrderBy(static noti => noti.lastDelaySec)];
        int i = 0;
        while (i < sorted.Count - 1)
        {
            if (Math.Abs(sorted[i].delaySec - sorted[i + 1].delaySec) < SameMomentSeconds)
                sorted.RemoveAt(i);
            else
                i++;
        }

        foreach (DefferNoti noti in sorted)
            sends.Add((TextOf(noti.msg), noti.delaySec, noti.msg));
        return sends;
    }

    /// <summary>Terms are written as the texts the player reads, so a term is its own translation.</summary>
    private static string TextOf(string term) => term;

    // Claimed at once, as the static calls do not search for it.
    protected override void OnCreate()
    {
        if (EnsureOneCopy(dontdestroy: true) && !IsAwake)
            _ = Instance;
    }

    protected override void OnFirstFrame()
    {
        Log.Info("Notifications Start");
        Log.Info("Notifications Init");
        var device = new AndroidLocalNotifications();
        device.DeviceTokenUpdated += token =>
        {
            DeviceToken = token;
            OnDeviceTokenUpdated?.Invoke(token);
        };
        device.Received += ShowNotice;
        device.Initialise();
        provider = _deviceProvider = device;
        if (config.scheduleNotifications)
            Run(Schedule());
    }

    protected override void OnUpdate()
    {
        if (_deviceProvider is null || Time.UnscaledNow < _nextPoll)
            return;

        _nextPoll = Time.UnscaledNow + PollInterval;
        _deviceProvider.Poll();
    }

    private IEnumerable<Wait> Schedule()
    {
        yield return Wait.UnscaledSeconds(1f);
        CancelAll();
        yield return Wait.UnscaledSeconds(1f);
        foreach ((string message, double delaySec, string data) in Plan(config, LocalClock.Now))
            SendMessage(message, delaySec, data);
    }

    private void ShowNotice(LocalNotice notice)
    {
        if (_notice.IsAlive())
            _notice.Show(notice.Title, notice.Text, notice.BigIcon);
    }
}
