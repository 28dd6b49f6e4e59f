using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The main thread's synchronisation context: continuations posted to it (from any thread) run when the
/// frame loop pumps it, once per frame, so awaiting code always resumes on the main thread between updates.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private int mainThread = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            throw new InvalidOperationException("Send from another thread would block the frame loop; use Post");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the calling thread the main one (see <see cref="World.MoveToCurrentThread"/>).</summary>
    internal void BindToCurrentThread() => mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Number of continuations waiting for the next pump.</summary>
    public int Pending => queue.Count;

    /// <summary>Runs what was posted before this call; what those callbacks post waits for the next pump.</summary>
    internal void Pump()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
