using Engine;

namespace Common;

/// <summary>
/// Events named by text, from scripts (<c>@sendEvent</c>) to interface code: each name keeps its chain of handlers,
/// called in the order they were added. A throwing handler is logged and the handlers after it still run.
/// </summary>
public static class GlobalEventManager
{
    private const string EmptyName = "Event name is empty";

    /// <summary>The handler chain of each name ever subscribed (exact names); a name whose handlers all went maps to an empty chain.</summary>
    public static readonly Dictionary<string, GuardedEvent<GlobalEventArgs>> GlobalEvents = new(StringComparer.Ordinal);

    /// <summary>Appends the handler to the chain of the name; the same handler added twice is called twice.</summary>
    public static void SubscribeEvent(string name, Action<GlobalEventArgs> handler)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error(EmptyName);
            return;
        }

        if (!GlobalEvents.TryGetValue(name, out var chain))
        {
            GlobalEvents[name] = chain = new GuardedEvent<GlobalEventArgs>();
        }

        chain.Add(handler);
    }

    /// <summary>Removes the last added occurrence of the handler from the name's chain.</summary>
    public static void UnsubscribeEvent(string name, Action<GlobalEventArgs> handler)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error(EmptyName);
            return;
        }

        if (GlobalEvents.TryGetValue(name, out var chain))
        {
            chain.Remove(handler);
        }
    }

    /// <summary>Calls every handler of the name with the same arguments, each inside its own guard.</summary>
    public static void SendGlobalEvent(string name, GlobalEventArgs args)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error(EmptyName);
            return;
        }

        if (GlobalEvents.TryGetValue(name, out var chain))
        {
            chain.Invoke(args);
        }
    }
}
