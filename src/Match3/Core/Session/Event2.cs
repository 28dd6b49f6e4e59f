using Engine;

/// <summary>A typed hub event with two arguments; see <see cref="Event{T}"/>.</summary>
public class Event<T1, T2> : HandlerList<Action<T1, T2>>
{
    public Event()
    {
    }

    public void Invoke(T1 a, T2 b)
    {
        foreach (var handler in Handlers)
        {
            try
            {
                handler(a, b);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
