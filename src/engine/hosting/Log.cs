namespace Saltmeadow.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace);

/// <summary>The game's log. The host decides where it goes.</summary>
public static class Log
{
    /// <summary>A longer message is cut in the middle, so that a quoted file cannot swell the log.</summary>
    public const int MaxMessageLength = 1000;

    private const int KeptEnd = 300;

    public static event Action<LogEntry>? Written;

    /// <summary>The lowest level whose entries carry the caller's stack.</summary>
    public static LogLevel StackTracesFrom { get; set; } = LogLevel.Error;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports an exception that was caught so that the frame can go on.</summary>
    public static void Exception(Exception exception, object? source = null)
    {
        string message = Shorten($"{exception.GetType().Name}: {exception.Message}");
        string trace = exception.ToString();
        if (exception.Message.Length > MaxMessageLength)
            trace = trace.Replace(exception.Message, Shorten(exception.Message), StringComparison.Ordinal);
        Written?.Invoke(new(LogLevel.Error, source is null ? message : $"{message} (in {source})", trace));
    }

    /// <summary>Keeps the start and the end of a long text, and notes its length.</summary>
    public static string Shorten(string text)
    {
        if (text.Length <= MaxMessageLength)
            return text;

        string note = $" [... {text.Length} characters in all ...] ";
        int start = MaxMessageLength - KeptEnd - note.Length;
        return string.Concat(text.AsSpan(0, start), note, text.AsSpan(text.Length - KeptEnd));
    }

    private static void Write(LogLevel level, string message) =>
        Written?.Invoke(new(level, Shorten(message), level >= StackTracesFrom ? Environment.StackTrace : null));
}
