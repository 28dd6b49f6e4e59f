namespace Engine;

/// <summary>A multicast event whose invocation runs every handler; a throwing handler is logged and the rest still run.</summary>
public sealed class GuardedEvent<T> : HandlerList<Action<T>>
{
    public void Invoke(T arg)
    {
        foreach (var handler in Handlers)
        {
            try
            {
                handler(arg);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
