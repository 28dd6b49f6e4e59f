/*
 * Calls the handlers in list order with both arguments, logging what one throws so that the later
 * ones still run.
 */
using Engine;

/// <summary>A typed hub event with two arguments; see <see cref="Event{T}"/>.</summary>
public class Event<T1, T2> : HandlerList<Action<T1, T2>>
{
    public Event()
    {
    }

    public void Invoke(T1 a, T2 b)
    {
        // The bound n is fixed here, before the first handler runs, and EndWalk must follow.
        var list = BeginWalk(out var n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                try
                {
                    list[i]!(a, b);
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
