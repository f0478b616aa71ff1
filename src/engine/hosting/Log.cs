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
    public static event Action<LogEntry>? Written;

    /// <summary>The lowest level whose entries carry the caller's stack.</summary>
    public static LogLevel StackTracesFrom { get; set; } = LogLevel.Error;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports an exception that was caught so that the frame can go on.</summary>
    public static void Exception(Exception exception, object? source = null)
    {
        string message = $"{exception.GetType().Name}: {exception.Message}";
        Written?.Invoke(
            new(LogLevel.Error, source is null ? message : $"{message} (in {source})", exception.ToString())
        );
    }

    private static void Write(LogLevel level, string message) =>
        Written?.Invoke(new(level, message, level >= StackTracesFrom ? Environment.StackTrace : null));
}
