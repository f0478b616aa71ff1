using System.Text.Json;

namespace Saltmeadow.Platform;

/// <summary>
/// Keeps the schedule in the data folder and hands back what comes due while the game runs, for the game to show.
/// Notices whose moment passed while the game was closed are dropped when it opens, as a phone would have shown them.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications";

    /// <summary>A notice's texts are cut to this, so a stray long text cannot swell the file.</summary>
    private const int MaxTextLength = 500;

    private readonly string _path;
    private readonly SafeFile _file;
    private readonly Dictionary<string, string> _channels = [];
    private List<LocalNotice> _pending = [];
    private int _lastId;

    public LocalNotifications(string dataPath)
    {
        _path = Path.Combine(dataPath, FileName);
        _file = new SafeFile(_path);
        SavedSchedule saved = ReadSchedule();
        _lastId = saved.LastId;
        DateTimeOffset now = Time.Clock.GetUtcNow();
        _pending = saved.Notices.FindAll(notice => notice.FireAt > now);
        if (_pending.Count < saved.Notices.Count)
        {
            Log.Info($"{saved.Notices.Count - _pending.Count} notifications came due while the game was closed");
            Write(_pending);
        }
    }

    public IReadOnlyList<LocalNotice> Pending => _pending;

    public LocalNotice? LaunchedBy => null;

    public void RegisterChannel(string id, string name, string description, int importance) => _channels[id] = name;

    public int Schedule(LocalNotice notice)
    {
        if (!_channels.ContainsKey(notice.Channel))
        {
            Log.Warning($"No notification channel \"{notice.Channel}\"");
            return -1;
        }

        int id = NextId();
        LocalNotice booked = notice with
        {
            Id = id,
            Title = Cut(notice.Title),
            Text = Cut(notice.Text),
            Data = Cut(notice.Data),
        };
        List<LocalNotice> pending = [.. _pending, booked];
        pending.Sort(static (a, b) => a.FireAt.CompareTo(b.FireAt));
        if (!Write(pending, id))
            return -1;

        return id;
    }

    public void Cancel(int id)
    {
        if (_pending.Exists(notice => notice.Id == id))
            Write(_pending.FindAll(notice => notice.Id != id));
    }

    public void CancelAll()
    {
        if (_pending.Count > 0)
            Write([]);
    }

    public IReadOnlyList<LocalNotice> TakeDue(DateTimeOffset now)
    {
        if (_pending.Count == 0 || _pending[0].FireAt > now)
            return [];

        List<LocalNotice> due = _pending.FindAll(notice => notice.FireAt <= now);
        Write(_pending.FindAll(notice => notice.FireAt > now));
        return due;
    }

    /// <summary>
    /// The id after the last one given. Past the largest, or after one that no schedule of this game wrote, ids start
    /// again at 1, skipping those of notices still pending.
    /// </summary>
    private int NextId()
    {
        int id = _lastId;
        do id = id is int.MaxValue or < 0 ? 1 : id + 1;
        while (_pending.Exists(notice => notice.Id == id));
        return id;
    }

    private static string Cut(string text) => text.Length <= MaxTextLength ? text : text[..MaxTextLength];

    private SavedSchedule ReadSchedule() =>
        UsableText.Read(_file, _path, "a notification schedule", ParseSchedule) ?? new SavedSchedule();

    /// <summary>Notices that lack a field are skipped, so that the rest still come.</summary>
    private static SavedSchedule? ParseSchedule(string json)
    {
        if (JsonSerializer.Deserialize<SavedSchedule>(json) is not { } saved)
            return null;

        IReadOnlyList<LocalNotice?> read = saved.Notices ?? throw new JsonException("It has no list of notices.");
        saved.Notices = [.. read.OfType<LocalNotice>().Where(IsWhole)];
        if (saved.Notices.Count < read.Count)
            Log.Warning($"The notification schedule skipped {read.Count - saved.Notices.Count} damaged notice(s).");
        return saved;
    }

    private static bool IsWhole(LocalNotice notice) =>
        notice is { Channel: not null, Title: not null, Text: not null, Data: not null, Color: not null }
        && notice.BigIcon is not null;

    /// <summary>A schedule that cannot be written is kept in memory, so the run still shows its notices.</summary>
    private bool Write(List<LocalNotice> pending, int? lastId = null)
    {
        int last = lastId ?? _lastId;
        bool written = _file.Write(JsonSerializer.Serialize(new SavedSchedule { LastId = last, Notices = pending }));
        if (!written && lastId is not null)
            return false;

        _pending = pending;
        _lastId = last;
        return true;
    }

    private sealed class SavedSchedule
    {
        public int LastId { get; set; }
        public List<LocalNotice> Notices { get; set; } = [];
    }
}
