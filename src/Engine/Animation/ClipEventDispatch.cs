/*
 * Matches clip events to a time window and delivers each one to its callback and then, by
 * reflection, to the components that have the named method. ClipPlayer calls it with the span just
 * passed, so the window's open start keeps an event from firing twice across frames.
 */
using System.Reflection;

namespace Engine;

/// <summary>Runs a clip's events on the animated object's components.</summary>
internal static class ClipEventDispatch
{
    /// <summary>Fires the events with times in (from, to].</summary>
    public static void Fire(SceneObject obj, AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // The start is exclusive: ClipPlayer passes -1 after a start or loop wrap so that
            // events at time 0 fire.
            if (e.Time > from && e.Time <= to)
            {
                Fire(obj, e);
            }
        }
    }

    private static void Fire(SceneObject obj, ClipEvent e)
    {
        if (e.Callback != null)
        {
            Guard.Invoke(e.Callback);
        }

        if (string.IsNullOrEmpty(e.Function))
        {
            return;
        }

        // Loops over a copy, since an invoked method may add or remove components.
        foreach (var c in obj.Components.ToArray())
        {
            var m = FindMethod(c.GetType(), e.Function, e.Argument);
            if (m == null)
            {
                continue;
            }

            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? null : [e.Argument]);
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps what the method threw; the cause is logged and the remaining
                // components still get the event.
                Log.Exception(ex.InnerException ?? ex);
            }
        }
    }

    private static MethodInfo? FindMethod(Type type, string name, object? arg)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name)
            {
                continue;
            }

            var ps = m.GetParameters();
            // A parameterless overload fits whatever the argument; null fits only reference types.
            // Numbers are not converted: a boxed int 3 does not match a float parameter.
            if (ps.Length == 0 || (ps.Length == 1 && (arg == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(arg))))
            {
                return m;
            }
        }

        return null;
    }
}
