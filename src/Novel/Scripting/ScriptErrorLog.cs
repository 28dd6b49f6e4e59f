using System.Globalization;
using Engine;

namespace Novel.Scripting;

/// <summary>
/// Errors raised by script lines as they play. A line that keeps failing (a loop over a bad line) is logged the
/// first time, then counted: the count is logged with the first message once <see cref="WindowFrames"/> frames
/// have passed and the line fails again, or when <see cref="Flush"/> ends the run. So a loop that fails on each
/// pass costs a counter, not a log line, per pass.
/// </summary>
public sealed class ScriptErrorLog
{
    /// <summary>Frames during which repeats of a line's error are only counted.</summary>
    public const int WindowFrames = 600;

    private const int MaxLines = 1024;

    private readonly Dictionary<PlaybackSpot, Entry> _lines = [];

    /// <summary>Logs "Script:line: message", or counts it when that line already failed within the window; true when it was logged.</summary>
    public bool Error(PlaybackSpot spot, string message)
    {
        var frame = World.CurrentOrNull?.Time.FrameCount ?? 0;
        if (_lines.TryGetValue(spot, out var entry))
        {
            if (frame - entry.Frame < WindowFrames)
            {
                entry.Repeats++;
                return false;
            }

            Report(spot, entry);
        }
        else if (_lines.Count >= MaxLines)
        {
            Flush();
        }

        Log.Error($"{spot}: {message}");
        _lines[spot] = new Entry(frame, message);
        return true;
    }

    /// <summary>Logs the counts not yet logged and forgets every line, so each line's next error is logged at once.</summary>
    public void Flush()
    {
        foreach (var (spot, entry) in _lines)
        {
            Report(spot, entry);
        }

        _lines.Clear();
    }

    private static void Report(PlaybackSpot spot, Entry entry)
    {
        if (entry.Repeats > 0)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"{spot}: {entry.Message} (repeated {entry.Repeats} more times)"));
        }
    }

    private sealed class Entry(int frame, string message)
    {
        public int Frame { get; } = frame;

        public string Message { get; } = message;

        public int Repeats { get; set; }
    }
}
