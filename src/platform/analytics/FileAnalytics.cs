/*
 * Hands out one service per name, each writing to its own .jsonl file in the analytics folder, and
 * passes use changes and flushes on to all of them. Initialize creates that folder on the main
 * thread, and IsInitialized stays false if the disk refuses. The services share one install id,
 * which is read or made only when first asked for.
 */
namespace Saltmeadow.Platform;

/// <summary>Analytics that never leave the machine: every service is a JSON-lines file in the data folder.</summary>
public sealed class FileAnalytics(string dataPath) : IAnalytics
{
    public const string FolderName = "analytics";

    private readonly string _folder = Path.Combine(dataPath, FolderName);
    private readonly Dictionary<string, FileAnalyticsService> _services = [];
    private string? _installId;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onFinished, Action<bool> onGameShown) =>
        App.MainThread(() =>
        {
            try
            {
                Directory.CreateDirectory(_folder);
                IsInitialized = true;
            }
            catch (Exception exception) when (SafeFile.IsDiskFault(exception))
            {
                Log.Warning($"Could not create {_folder}: {exception.Message}");
            }
            onFinished();
        });

    public IAnalyticsService Connect(string name, string key = "", string appId = "")
    {
        // The name alone picks the service and its file; a second call with another key or appId
        // returns the same object.
        if (!_services.TryGetValue(name, out FileAnalyticsService? service))
            _services[name] = service = new(new(Path.Combine(_folder, name + ".jsonl")), GetInstallId);
        return service;
    }

    public void SetInUse(bool isInUse)
    {
        foreach (FileAnalyticsService service in _services.Values)
            service.SetInUse(isInUse);
    }

    public void Flush()
    {
        foreach (FileAnalyticsService service in _services.Values)
            service.Flush();
    }

    private string GetInstallId()
    {
        if (_installId is not null)
            return _installId;

        var file = new SafeFile(Path.Combine(_folder, "install-id"));
        // The field is assigned before the write, so the id stays the same for this run even if it
        // cannot be stored.
        if ((_installId = file.Read()) is null)
            file.Write(_installId = Guid.NewGuid().ToString());
        return _installId;
    }
}
