using DB;
using Engine;

namespace Services.Startup;

/// <summary>
/// Reads the content tables on a worker thread while the start-up does its other work, because their JSON reader is
/// slow until it has warmed up; the window host starts it before the window opens. <see cref="Join"/> waits on the
/// calling thread, so no frame passes meanwhile. The reader's messages (a broken table) are kept until the join and
/// written there, so they reach the game's log file however early the reading began.
/// </summary>
public sealed class TableReader
{
    private readonly Thread _worker;
    private DbConfiguration? _tables;
    private Exception? _failure;
    private readonly List<LogEntry> _messages = [];
    private bool _joined;

    private TableReader()
    {
        _worker = new Thread(Read) { Name = "Table reader", IsBackground = true };
    }

    public static TableReader Start()
    {
        var reader = new TableReader();
        reader._worker.Start();
        return reader;
    }

    /// <summary>The tables once read; a failure of the reader is thrown here, on the caller's thread.</summary>
    public DbConfiguration Join()
    {
        _worker.Join();
        if (!_joined)
        {
            _joined = true;
            Log.Replay(_messages);
        }

        return _failure is null ? _tables! : throw new InvalidOperationException("Reading the content tables failed: " + _failure.Message, _failure);
    }

    private void Read()
    {
        try
        {
            Log.Holding(() => _tables = DbConfiguration.Load(), _messages);
        }
        catch (Exception e)
        {
            _failure = e;
        }
    }
}
