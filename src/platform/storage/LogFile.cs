using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Log = Saltmeadow.Engine.Log;

namespace Saltmeadow.Platform;

/// <summary>
/// Appends the <see cref="Log"/> to game.log. A full file becomes game.previous.log, so the latest lines are always
/// under the same name and the two never outgrow twice the limit by more than an entry each.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const long SizeLimit = 2 * 1024 * 1024;

    private const string LineFormat = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}";

    private readonly Lock _gate = new();
    private readonly FileInfo _file;
    private Logger? _logger;
    private bool _isUnwritable;

    public LogFile(string folder)
    {
        _file = new(Path.Combine(folder, FileName));
        Log.Written += Append;
    }

    public void Dispose()
    {
        Log.Written -= Append;
        lock (_gate)
            Close();
    }

    private void Append(LogEntry entry)
    {
        LogEventLevel level = entry.Level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        string text = entry.StackTrace is null ? entry.Message : entry.Message + Environment.NewLine + entry.StackTrace;

        lock (_gate)
        {
            if (_isUnwritable)
                return;

            try
            {
                RollWhenFull();
                (_logger ??= Open()).Write(level, "{Text}", text);
            }
            catch (Exception exception) when (SafeFile.IsDiskFault(exception))
            {
                GiveUp(exception, "it plays on without one");
                Close();
            }
        }
    }

    /// <summary>The file's own writer keeps its failures to itself, so the file is tried first.</summary>
    private Logger Open()
    {
        // A link in the log's place would have the lines written wherever it points, and a fifo would never take them.
        if (DiskEntry.KindOf(_file.FullName) is EntryKind.Link or EntryKind.Other)
            File.Delete(_file.FullName);
        using (new FileStream(_file.FullName, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
        return new LoggerConfiguration()
            .WriteTo.File(
                _file.FullName,
                outputTemplate: LineFormat,
                formatProvider: CultureInfo.InvariantCulture,
                fileSizeLimitBytes: SizeLimit * 2
            )
            .CreateLogger();
    }

    private void RollWhenFull()
    {
        _file.Refresh();
        if (!_file.Exists || _file.Length < SizeLimit)
            return;

        Close();
        File.Move(_file.FullName, Path.ChangeExtension(_file.FullName, ".previous.log"), overwrite: true);
    }

    /// <summary>
    /// The file's writer keeps what it failed to write and tries it again as it closes, so a disk that filled during
    /// play shows here, as the game quits.
    /// </summary>
    private void Close()
    {
        Logger? logger = _logger;
        _logger = null;
        try
        {
            logger?.Dispose();
        }
        catch (Exception exception) when (SafeFile.IsDiskFault(exception))
        {
            GiveUp(exception, "its last lines are lost");
        }
    }

    /// <summary>A log that cannot be written must not stop the game, but whoever looks for it is told why, once.</summary>
    private void GiveUp(Exception exception, string outcome)
    {
        if (_isUnwritable)
            return;

        _isUnwritable = true;
        Console.Error.WriteLine(
            $"Saltmeadow cannot write its log to \"{_file.FullName}\" ({exception.Message}); {outcome}."
        );
    }
}
