namespace Engine;

/// <summary>Invokes callbacks so that a throwing one is logged instead of breaking the caller.</summary>
public static class Guard
{
    public static void Invoke(Action? action)
    {
        if (action == null)
        {
            return;
        }

        foreach (var d in action.GetInvocationList())
        {
            try
            {
                ((Action)d)();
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

        foreach (var d in action.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(arg);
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

        foreach (var d in action.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)d)(a, b);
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
