namespace Engine;

/// <summary>A multicast event whose invocation runs every handler; a throwing handler is logged and the rest still run.</summary>
public sealed class GuardedEvent : HandlerList<Action>
{
    public void Invoke()
    {
        foreach (var handler in Handlers)
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
