namespace Saltmeadow.Platform;

/// <summary>The device's reminders: each fires once at its moment, whether or not the game is running then.</summary>
public interface ILocalNotifications
{
    /// <summary>Names a channel that notices are sent on. Sending on one that was never named is refused.</summary>
    void RegisterChannel(string id, string name, string description, int importance);

    /// <summary>Books a notice and answers its id, or -1 when it could not be booked.</summary>
    int Schedule(LocalNotice notice);

    void Cancel(int id);

    void CancelAll();

    /// <summary>The booked notices, soonest first.</summary>
    IReadOnlyList<LocalNotice> Pending { get; }

    /// <summary>The notice that started the game, or null; a desktop is never started by one.</summary>
    LocalNotice? LaunchedBy { get; }

    /// <summary>Takes off the schedule, and answers, the notices whose moment has come by <paramref name="now"/>.</summary>
    IReadOnlyList<LocalNotice> TakeDue(DateTimeOffset now);
}
