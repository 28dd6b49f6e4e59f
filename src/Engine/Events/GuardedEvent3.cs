namespace Engine;

/// <summary>A multicast event whose invocation runs every handler; a throwing handler is logged and the rest still run.</summary>
public sealed class GuardedEvent<T1, T2, T3> : HandlerList<Action<T1, T2, T3>>
{
    public void Invoke(T1 arg1, T2 arg2, T3 arg3)
    {
        var list = BeginWalk(out var n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                try
                {
                    list[i]!(arg1, arg2, arg3);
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
