using Engine;

/// <summary>
/// Shows windows asked for by name one at a time: a queued window is shown one frame after the previous one hid.
/// At most one deferred pass is pending at a time, and a pass that finds a current window leaves it alone, so two
/// requests in one idle frame still show one window after the other. Names that resolve to no window are dropped.
/// A current window destroyed without hiding, or a pass left waiting in a world that is gone, no longer blocks it;
/// names queued in a world that is gone are dropped when another world uses the queue.
/// </summary>
public sealed class WindowQueue
{
    private readonly Queue<string> _toShowQueue = new(5);
    private readonly Func<string, UIBaseWindow?> _resolve;
    private UIBaseWindow? _actualWindow;
    private World? _passWorld;
    private World? _queueWorld;

    /// <param name="resolve">Finds the window of a name; null when there is none of the right kind.</param>
    public WindowQueue(Func<string, UIBaseWindow?> resolve) => _resolve = resolve;

    /// <summary>The window the queue has shown and waits on, if any.</summary>
    public UIBaseWindow? ActualWindow
    {
        get
        {
            if (_actualWindow != null && !EngineObject.Alive(_actualWindow))
            {
                _actualWindow = null;
            }

            return _actualWindow;
        }
    }

    /// <summary>True while the name waits in the queue, or names the window the queue waits on.</summary>
    public bool Contains(string? windowName)
    {
        ForgetOtherWorld();
        if (string.IsNullOrEmpty(windowName))
        {
            return false;
        }

        if (_toShowQueue.Contains(windowName))
        {
            return true;
        }

        return ActualWindow != null && _resolve(windowName) == _actualWindow;
    }

    /// <summary>Queues the name (an empty one is ignored); while no window is current the next frame shows it.</summary>
    public void Show(string? windowName)
    {
        ForgetOtherWorld();
        if (string.IsNullOrEmpty(windowName))
        {
            return;
        }

        _toShowQueue.Enqueue(windowName);
        if (ActualWindow == null)
        {
            StartPass();
        }
    }

    private void ForgetOtherWorld()
    {
        var world = World.CurrentOrNull;
        if (_queueWorld == world)
        {
            return;
        }

        _queueWorld = world;
        _toShowQueue.Clear();
        _actualWindow?.OnVisibilityChanged.Remove(OnVisibilityChanged);
        _actualWindow = null;
    }

    private void StartPass()
    {
        var world = World.Current;
        if (_passWorld == world)
        {
            return;
        }

        _passWorld = world;
        ShowNextWindowAsync(world).Forget();
    }

    private async Task ShowNextWindowAsync(World world)
    {
        try
        {
            await world.Tasks.NextFrame();
        }
        finally
        {
            _passWorld = null;
        }

        ShowNextWindow();
    }

    private void ShowNextWindow()
    {
        while (ActualWindow == null && _toShowQueue.Count > 0)
        {
            if (SetActualWindow(_toShowQueue.Dequeue()))
            {
                return;
            }
        }
    }

    private bool SetActualWindow(string windowName)
    {
        var window = _resolve(windowName);
        if (window == null)
        {
            return false;
        }

        _actualWindow?.OnVisibilityChanged.Remove(OnVisibilityChanged);
        _actualWindow = window;
        window.OnVisibilityChanged.Add(OnVisibilityChanged);
        if (!window.IsShow)
        {
            window.Show();
        }

        return true;
    }

    private void OnVisibilityChanged(bool visible)
    {
        if (visible)
        {
            return;
        }

        _actualWindow?.OnVisibilityChanged.Remove(OnVisibilityChanged);
        _actualWindow = null;
        StartPass();
    }
}
