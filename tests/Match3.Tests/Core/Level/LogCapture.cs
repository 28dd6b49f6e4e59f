using Engine;

namespace Match3.Tests.Core.Level;

/// <summary>Collects the log lines written while it is alive (other tests may log too: filter by text).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = [];

    public LogCapture()
    {
        Log.AddListener(OnLogged);
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToList();
            }
        }
    }

    public void Dispose() => Log.RemoveListener(OnLogged);

    private void OnLogged(LogEntry entry)
    {
        lock (_lines)
        {
            _lines.Add(entry.Message);
        }
    }
}
