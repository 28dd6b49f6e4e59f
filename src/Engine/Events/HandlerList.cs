namespace Engine;

/// <summary>
/// Copy-on-write list of handlers: invoking iterates a snapshot array, so handlers may add or remove
/// handlers while an invocation runs and steady-state invocation allocates nothing.
/// </summary>
public abstract class HandlerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] handlers = [];

    /// <summary>The current snapshot of handlers, in the order they were added.</summary>
    protected TDelegate[] Handlers => handlers;

    public int Count => handlers.Length;

    public void Add(TDelegate? handler)
    {
        if (handler != null)
        {
            handlers = [.. handlers, handler];
        }
    }

    /// <summary>Removes the last occurrence of the handler, like removing from a multicast delegate.</summary>
    public void Remove(TDelegate? handler)
    {
        if (handler == null)
        {
            return;
        }

        int i = Array.LastIndexOf(handlers, handler);
        if (i < 0)
        {
            return;
        }

        if (handlers.Length == 1)
        {
            // The last one out leaves the shared empty array, as Clear does, rather than a new empty one.
            handlers = [];
            return;
        }

        var copy = new TDelegate[handlers.Length - 1];
        Array.Copy(handlers, 0, copy, 0, i);
        Array.Copy(handlers, i + 1, copy, i, handlers.Length - i - 1);
        handlers = copy;
    }

    /// <summary>
    /// Removes the last occurrence of the handler and adds it again at the end, as a <see cref="Remove"/> and an
    /// <see cref="Add"/> would; a handler already last stays where it is, with no new snapshot made.
    /// </summary>
    public void MoveToEnd(TDelegate? handler)
    {
        if (handler == null || (handlers.Length > 0 && handlers[^1].Equals(handler)))
        {
            return;
        }

        Remove(handler);
        Add(handler);
    }

    public void Clear() => handlers = [];

    public void operator +=(TDelegate? handler) => Add(handler);

    public void operator -=(TDelegate? handler) => Remove(handler);
}
