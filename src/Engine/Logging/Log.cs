namespace Engine;

/// <summary>
/// The engine log. Messages reach every listener (the error-log file hangs on them) and, when enabled, the console.
/// Safe to call from any thread; listeners run on the caller's thread and a throwing listener is skipped.
/// Only exceptions carry a stack trace: capturing one costs tens of microseconds, too much for a message a
/// story loop may write thousands of times.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogEntry>[] listeners = [];

    // Set while a thread runs work whose messages nobody should see (a start-up rehearsal); see Quietly.
    [ThreadStatic]
    private static bool quietThread;

    // Set while a thread runs work ahead of the listeners that should see its messages; see Holding.
    [ThreadStatic]
    private static List<LogEntry>? heldThread;

    /// <summary>Whether messages are also written to the console (stdout for logs, stderr for the rest).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Lowest level written to the console; listeners always receive everything.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Log;

    public static void AddListener(Action<LogEntry> listener)
    {
        lock (Gate)
        {
            listeners = [.. listeners, listener];
        }
    }

    public static void RemoveListener(Action<LogEntry> listener)
    {
        lock (Gate)
        {
            int i = Array.IndexOf(listeners, listener);
            if (i < 0)
            {
                return;
            }

            var copy = new List<Action<LogEntry>>(listeners);
            copy.RemoveAt(i);
            listeners = [.. copy];
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> with every message this thread writes meanwhile dropped, listeners included:
    /// for work that repeats ahead of time what the program does for real later, which logs its own messages then.
    /// Other threads log as usual.
    /// </summary>
    public static void Quietly(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        bool was = quietThread;
        quietThread = true;
        try
        {
            work();
        }
        finally
        {
            quietThread = was;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> with every message this thread writes meanwhile kept in <paramref name="held"/>
    /// instead of written: for work started before the listeners that should see it exist (the content tables read
    /// while the window opens, before the game's log file is open). <see cref="Replay"/> writes them later.
    /// </summary>
    public static void Holding(Action work, List<LogEntry> held)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(held);
        var was = heldThread;
        heldThread = held;
        try
        {
            work();
        }
        finally
        {
            heldThread = was;
        }
    }

    /// <summary>Writes messages kept by <see cref="Holding"/>, in order, as if written now.</summary>
    public static void Replay(IEnumerable<LogEntry> held)
    {
        ArgumentNullException.ThrowIfNull(held);
        foreach (var entry in held)
        {
            Write(entry.Level, entry.Message, entry.StackTrace);
        }
    }

    public static void Info(string message) => Write(LogLevel.Log, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Assert(bool condition, string message)
    {
        if (!condition)
        {
            Write(LogLevel.Assert, message, null);
        }
    }

    public static void Exception(Exception exception) =>
        Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty);

    public static void Write(LogLevel level, string message, string? stackTrace)
    {
        if (quietThread)
        {
            return;
        }

        var world = World.CurrentOrNull;
        var entry = new LogEntry(level, message, stackTrace, world?.Time.FrameCount ?? 0, world?.Time.Time ?? 0f);
        if (heldThread is { } held)
        {
            held.Add(entry);
            return;
        }

        foreach (var listener in listeners)
        {
            try
            {
                listener(entry);
            }
            catch (Exception)
            {
                // A broken listener must not take the log (or the caller) down with it.
            }
        }

        if (ConsoleEnabled && level >= ConsoleLevel)
        {
            lock (Gate)
            {
                var writer = level == LogLevel.Log ? Console.Out : Console.Error;
                writer.WriteLine($"[{level}] {message}");
            }
        }
    }
}
