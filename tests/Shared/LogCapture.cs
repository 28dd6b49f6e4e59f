/*
 * Registers a listener on the engine's log when constructed and removes it on disposal, keeping
 * what arrives in between. One lock guards the list, and the queries all read through a copy of
 * it.
 */
using Engine;

namespace TestSupport;

/// <summary>Collects the engine log's entries while it lives (other code may log too: filter by text or level).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];

    public LogCapture()
    {
        Log.AddListener(OnMessage);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copying under the lock lets a caller enumerate while another thread logs.
            lock (entries)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>Every message, in order.</summary>
    public IReadOnlyList<string> Lines => [.. Entries.Select(e => e.Message)];

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    /// <summary>
    /// Matches this level exactly, not higher ones. The copy is taken at the call, so later entries
    /// do not appear in the result.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Has(LogLevel level, string startsWith) => Messages(level).Any(m => m.StartsWith(startsWith, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveListener(OnMessage);

    private void OnMessage(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }
}
