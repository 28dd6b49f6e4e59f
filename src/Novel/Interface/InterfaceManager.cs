using Engine;
using Novel.Services;

namespace Novel.Interface;

/// <summary>
/// The interface's windows by name. Windows are made from templates under the manager's root object (which
/// survives scene changes) or handed in; each is initialised once when taken. <see cref="VisibleUI"/> shows or
/// hides the whole interface at once without changing any window's own visibility.
/// </summary>
[InitializeAtRuntime]
public class InterfaceManager : IEngineService
{
    public const string RootName = "UI";

    private readonly List<ManagedWindow> _windows = [];
    private readonly Dictionary<ManagedWindow, Action<bool>> _handlers = [];
    private SceneObject? _root;

    /// <summary>The object that holds the windows made from templates; made on first need.</summary>
    public SceneObject Root
    {
        get
        {
            if (!EngineObject.Alive(_root))
            {
                _root = new SceneObject(RootName);
                EngineObject.MarkPersistent(_root);
                _root.SetActive(VisibleUI);
            }

            return _root!;
        }
    }

    public int WindowCount => _windows.Count;

    public IReadOnlyList<ManagedWindow> Windows => _windows;

    /// <summary>Whether the interface is drawn at all: the root holding the windows is active only while it is.</summary>
    public bool VisibleUI { get; private set; } = true;

    public GuardedEvent<bool> OnVisibleUIChanged { get; } = new();

    /// <summary>Raised when any window's visibility changes, with the window and its new visibility.</summary>
    public GuardedEvent<ManagedWindow, bool> OnWindowVisibilityChanged { get; } = new();

    public ManagedWindow GetWindowAt(int index) => _windows[index];

    /// <summary>The window of that name, or null.</summary>
    public ManagedWindow? GetWindow(string name) =>
        string.IsNullOrEmpty(name) ? null : _windows.Find(w => EngineObject.Alive(w) && w.Name == name);

    /// <summary>The first window of that type, or null.</summary>
    public T? GetWindow<T>()
        where T : ManagedWindow => _windows.OfType<T>().FirstOrDefault(w => EngineObject.Alive(w));

    /// <summary>Takes a window: registers it under its object's name and awaits its initialisation. A second window of a name already taken is refused (logged).</summary>
    public async Task<bool> AddWindowAsync(ManagedWindow window)
    {
        if (GetWindow(window.Name) is not null)
        {
            Log.Error($"A window of that name is already managed - {window.Name}");
            return false;
        }

        _windows.Add(window);
        Action<bool> handler = visible => OnWindowVisibilityChanged.Invoke(window, visible);
        _handlers[window] = handler;
        window.OnVisibilityChanged.Add(handler);
        await window.InitializeAsync();
        window.Initialized = true;
        return true;
    }

    /// <summary>Makes a window from a template under <see cref="Root"/>, named as the template; null (logged) when the template has no window.</summary>
    public async Task<ManagedWindow?> InstantiateWindowAsync(SceneObject template)
    {
        if (template.GetComponent<ManagedWindow>() is null)
        {
            Log.Error($"Window template has no window component - {template.Name}");
            return null;
        }

        var made = EngineObject.Instantiate(template, Root.Transform);
        made.Name = template.Name;
        var window = made.GetComponent<ManagedWindow>()!;
        if (!await AddWindowAsync(window))
        {
            EngineObject.Destroy(made);
            return null;
        }

        return window;
    }

    /// <summary>Forgets the window (its object is left as it is).</summary>
    public void RemoveWindow(ManagedWindow window)
    {
        if (_handlers.Remove(window, out var handler))
        {
            window.OnVisibilityChanged.Remove(handler);
        }

        _windows.Remove(window);
    }

    /// <summary>Shows the named window; an unknown name is logged.</summary>
    public Task ShowWindowAsync(string name) => Change(name, true);

    /// <summary>Hides the named window; an unknown name is logged.</summary>
    public Task HideWindowAsync(string name) => Change(name, false);

    public void SetVisibleUI(bool visible)
    {
        if (VisibleUI == visible)
        {
            return;
        }

        VisibleUI = visible;
        if (EngineObject.Alive(_root))
        {
            _root.SetActive(visible);
        }

        OnVisibleUIChanged.Invoke(visible);
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
    }

    /// <summary>Forgets every window and destroys the root with the windows made under it.</summary>
    public virtual void DestroyService()
    {
        foreach (var window in _windows.ToList())
        {
            RemoveWindow(window);
        }

        if (EngineObject.Alive(_root))
        {
            EngineObject.Destroy(_root);
        }

        _root = null;
    }

    private Task Change(string name, bool visible)
    {
        var window = GetWindow(name);
        if (window is null)
        {
            Log.Error($"Window not found - {name}");
            return Task.CompletedTask;
        }

        return window.ChangeVisibilityAsync(visible);
    }
}
