namespace Engine;

/// <summary>
/// List of handlers that may change while it is invoked: an invocation walks the array and count it began with, and
/// a handler added or removed while any invocation runs goes into a new array, so the walk runs as if nothing
/// changed. With none running, adding and removing edit the array in place, which keeps room as it grows; so
/// contents that subscribe as they are made and leave as they break (blocks, special chips) make no garbage, and
/// invoking allocates nothing.
/// </summary>
public abstract class HandlerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate?[] handlers = [];
    private int count;

    // Invocations running now, nested ones included: while any runs, no array that one may be walking is changed.
    private int walking;

    public int Count => count;

    /// <summary>
    /// Starts an invocation: the handlers to walk, in the order they were added, up to <paramref name="n"/>. Each
    /// call is paired with an <see cref="EndWalk"/> in a finally.
    /// </summary>
    protected TDelegate?[] BeginWalk(out int n)
    {
        walking++;
        n = count;
        return handlers;
    }

    /// <summary>Ends an invocation begun by <see cref="BeginWalk"/>.</summary>
    protected void EndWalk() => walking--;

    public void Add(TDelegate? handler)
    {
        if (handler == null)
        {
            return;
        }

        if (walking > 0 || count == handlers.Length)
        {
            handlers = Copy(count == handlers.Length ? Math.Max(4, 2 * count) : handlers.Length);
        }

        handlers[count++] = handler;
    }

    /// <summary>Removes the last occurrence of the handler, like removing from a multicast delegate.</summary>
    public void Remove(TDelegate? handler)
    {
        if (handler == null || count == 0)
        {
            return;
        }

        // By hand rather than through the type's equality comparer, which the first removal would make.
        int i = count - 1;
        while (i >= 0 && !handlers[i]!.Equals(handler))
        {
            i--;
        }

        if (i < 0)
        {
            return;
        }

        if (walking > 0)
        {
            if (count == 1)
            {
                // The last one out leaves the shared empty array, as Clear does, rather than a new one.
                handlers = [];
                count = 0;
                return;
            }

            handlers = Copy(handlers.Length);
        }

        Array.Copy(handlers, i + 1, handlers, i, count - i - 1);
        handlers[--count] = null;
    }

    /// <summary>
    /// Removes the last occurrence of the handler and adds it again at the end, as a <see cref="Remove"/> and an
    /// <see cref="Add"/> would; a handler already last stays where it is.
    /// </summary>
    public void MoveToEnd(TDelegate? handler)
    {
        if (handler == null || (count > 0 && handlers[count - 1]!.Equals(handler)))
        {
            return;
        }

        Remove(handler);
        Add(handler);
    }

    public void Clear()
    {
        if (walking > 0)
        {
            handlers = [];
        }
        else
        {
            Array.Clear(handlers, 0, count);
        }

        count = 0;
    }

    public void operator +=(TDelegate? handler) => Add(handler);

    public void operator -=(TDelegate? handler) => Remove(handler);

    // The handlers in an array of their own with room for this many.
    private TDelegate?[] Copy(int length)
    {
        var copy = new TDelegate?[length];
        Array.Copy(handlers, copy, count);
        return copy;
    }
}
