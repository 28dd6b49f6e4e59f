using DB;

namespace Services.Startup;

/// <summary>
/// Reads the content tables on a worker thread while the start-up does its other work, because their JSON reader is
/// slow until it has warmed up. <see cref="Join"/> waits on the calling thread, so no frame passes meanwhile.
/// </summary>
public sealed class TableReader
{
    private readonly Thread _worker;
    private DbConfiguration? _tables;
    private Exception? _failure;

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
        return _failure is null ? _tables! : throw new InvalidOperationException("Reading the content tables failed: " + _failure.Message, _failure);
    }

    private void Read()
    {
        try
        {
            _tables = DbConfiguration.Load();
        }
        catch (Exception e)
        {
            _failure = e;
        }
    }
}
