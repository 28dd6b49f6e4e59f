using System.Globalization;
using Engine;

namespace Common;

/// <summary>
/// Mirrors every message of the engine log into "errors.log" in the data folder, so the log of the last two runs
/// survives: <see cref="Init"/> moves the previous run's file to ".bak", and a file grown past 5 MiB moves there at
/// the next message. Each message is one line "frame/seconds: [Kind] text" (seconds of real time since start, in
/// the current culture), followed by its stack trace for errors, asserts and exceptions.
/// </summary>
public sealed class LogFile
{
    public const string FileName = "errors.log";

    public const long MaxFileLength = RotatingLogFile.MaxFileLength;

    private readonly string? _dataPath;
    private readonly object _gate = new();
    private RotatingLogFile? _file;
    private bool _writing;

    /// <param name="dataPath">The folder of the file; the game's data folder when null.</param>
    public LogFile(string? dataPath = null)
    {
        _dataPath = dataPath;
    }

    /// <summary>The file's path; empty before <see cref="Init"/>.</summary>
    public string LogFilePath => _file?.FilePath ?? string.Empty;

    public string BackupFilePath => LogFilePath + ".bak";

    public string GetDataPath() => _dataPath ?? DataFolder.Path;

    /// <summary>Sets the path, moves the previous files aside and starts listening to the engine log.</summary>
    public void Init()
    {
        _file = new RotatingLogFile(Path.Combine(GetDataPath(), FileName));
        MoveFiles();
        Log.RemoveListener(OnLog);
        Log.AddListener(OnLog);
    }

    /// <summary>Stops listening to the engine log.</summary>
    public void Destroy() => Log.RemoveListener(OnLog);

    /// <summary>Deletes the backup and moves the file to the backup name; failures go to the console only.</summary>
    public void MoveFiles() => _file?.MoveFiles();

    /// <summary>
    /// Appends one message. A message logged while this one is written (the warning about a failed write) is
    /// dropped, so a file that stays unwritable cannot make the log loop.
    /// </summary>
    public void MessageReceived(string message, string? stackTrace, LogLevel kind)
    {
        lock (_gate)
        {
            if (_writing || _file is null)
            {
                return;
            }

            _writing = true;
            try
            {
                Write(_file, message, stackTrace, kind);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Failed to write {FileName}: {e.Message}");
            }
            finally
            {
                _writing = false;
            }
        }
    }

    private static void Write(RotatingLogFile file, string message, string? stackTrace, LogLevel kind)
    {
        var time = World.CurrentOrNull?.Time;
        var line = string.Format(CultureInfo.CurrentCulture, "{0}/{1:F2}: [{2}] {3}", time?.FrameCount ?? 0, time?.RealTime ?? 0d, kind, message) + "\r\n";
        if (kind is LogLevel.Error or LogLevel.Assert or LogLevel.Exception)
        {
            line += stackTrace + "\r\n";
        }

        file.Append(line);
    }

    private void OnLog(LogEntry entry) => MessageReceived(entry.Message, entry.StackTrace, entry.Level);
}
