namespace Engine;

/// <summary>
/// Invokes callbacks so that a throwing one is logged instead of breaking the caller. Handlers are walked without
/// copying the invocation list, since frame hooks go through here every frame.
/// </summary>
public static class Guard
{
    public static void Invoke(Action? action)
    {
        if (action == null)
        {
            return;
        }

        foreach (var d in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                d();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public static void Invoke<T>(Action<T>? action, T arg)
    {
        if (action == null)
        {
            return;
        }

        foreach (var d in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                d(arg);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public static void Invoke<T1, T2>(Action<T1, T2>? action, T1 a, T2 b)
    {
        if (action == null)
        {
            return;
        }

        foreach (var d in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                d(a, b);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Runs one call, logging what it throws; returns false when it threw.</summary>
    public static bool Run(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }
}
