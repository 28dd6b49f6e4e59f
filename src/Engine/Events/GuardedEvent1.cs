namespace Engine;

/// <summary>A multicast event whose invocation runs every handler; a throwing handler is logged and the rest still run.</summary>
public class GuardedEvent<T> : HandlerList<Action<T>>
{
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
