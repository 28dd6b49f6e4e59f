/*
 * Gathers log entries in a list from construction until disposal, by adding a listener to the
 * engine log and removing it again; the level queries filter that list when they are enumerated.
 */
using Engine;

namespace Dating.Tests.Support;

/// <summary>Collects the engine log's messages while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];

    public LogCapture()
    {
        Log.AddListener(OnMessage);
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Messages(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Has(LogLevel level, string startsWith) => Messages(level).Any(m => m.StartsWith(startsWith, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveListener(OnMessage);

    private void OnMessage(LogEntry entry)
    {
        // Keeps two messages logged at once on different threads from corrupting the list.
        lock (entries)
        {
            entries.Add(entry);
        }
    }
}
