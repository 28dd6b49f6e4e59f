using Engine;

/// <summary>
/// A typed hub event with one argument: a multicast list whose handlers run guarded, in subscription order.
/// (The engine's own guarded events are sealed, so the hub type shares their handler list instead.)
/// </summary>
public class Event<T> : HandlerList<Action<T>>
{
    public Event()
    {
    }

    /// <summary>Runs every handler; a throwing one is logged and the rest still run.</summary>
    public void Invoke(T arg)
    {
        var list = BeginWalk(out var n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                try
                {
                    list[i]!(arg);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            EndWalk();
        }
    }
}
