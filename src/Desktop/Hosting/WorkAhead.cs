using System.Runtime.ExceptionServices;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// A value the start needs, made on a worker while the main thread goes on with other checks, and taken where the
/// main thread would otherwise have made it: the worker's messages are kept and written then, in their order, and a
/// failure is thrown then, as if the main thread had made the value itself.
/// </summary>
public sealed class WorkAhead<T>
{
    private readonly Thread worker;
    private readonly List<LogEntry> held = [];
    private T? value;
    private ExceptionDispatchInfo? failure;

    private WorkAhead(string name, Func<T> make)
    {
        worker = new Thread(() => Log.Holding(() => Make(make), held)) { Name = name, IsBackground = true };
        worker.Start();
    }

    /// <summary>Starts <paramref name="make"/> on a worker thread of that name.</summary>
    public static WorkAhead<T> Start(string name, Func<T> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new WorkAhead<T>(name, make);
    }

    /// <summary>Waits for the value, writes the worker's messages and answers the value (or throws its failure).</summary>
    public T Join()
    {
        worker.Join();
        Log.Replay(held);
        failure?.Throw();
        return value!;
    }

    /// <summary>Waits for the worker and drops its value and messages: for a start that ends before it needs the value.</summary>
    public void Abandon() => worker.Join();

    // A failure is the joining thread's to report.
#pragma warning disable CA1031
    private void Make(Func<T> make)
    {
        try
        {
            value = make();
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }
#pragma warning restore CA1031
}
