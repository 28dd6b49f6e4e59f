using Engine;
using Match3;

namespace Services.Goals;

/// <summary>
/// Where a won date reaches the goals: the date bridge announces the colour counts of every won date, and the goals
/// that count matched gems or won dates listen while they are active.
/// </summary>
public static class GoalsEvents
{
    /// <summary>The stone counts of a won date; handlers read them during the call, the bridge clears them right after.</summary>
    public static event Action<DatingMatch3.ColorCounters>? OnM3WinEvent;

    /// <summary>
    /// Raises <see cref="OnM3WinEvent"/> with <paramref name="counters"/>, handlers in the order they were added; a
    /// throwing handler is logged and the others still run, so no goal can stop a win. Nothing without handlers.
    /// </summary>
    public static void CallOnM3Win(DatingMatch3.ColorCounters counters)
    {
        if (OnM3WinEvent is not { } handlers)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action<DatingMatch3.ColorCounters>>())
        {
            try
            {
                handler(counters);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
