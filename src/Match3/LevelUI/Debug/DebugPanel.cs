using System.Globalization;
using Engine;

/// <summary>
/// The on-screen debug panel: value lines by category that any code writes with one static call, category buttons
/// that show or hide each group, action buttons other code registers, and controls to lock, clear, mirror the engine
/// log, show or hide all and close. Outside a debug build it removes itself at creation and every call does nothing.
/// </summary>
public sealed partial class DebugPanel : Component
{
    public const string delegatesCategory = "Delegates";

    public static readonly Color systemColor = new(0.4f, 1f, 0.6f, 1f);
    public static readonly Color warningColor = new(0.9f, 0.9f, 0.4f, 1f);
    public static readonly Color errorColor = new(1f, 0.4f, 0.4f, 1f);

    private static DebugPanel? _main;
    private static readonly Dictionary<string, Category> _categories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Message> _messages = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);

    /// <summary>Whether this run counts as a debug build (the host's flag); outside one the panel removes itself.</summary>
    public static bool debugBuild;

    public bool lockOnStart = true;
    public bool ignoreDefLogOnStart = true;
    public bool hideNewCategories = true;
    public bool onlyInDebugMode = true;

    public bool ignoreDefLog;
    public bool locked;

    public float fpsUpdateDelay = 0.5f;
    public float fpsTime;
    public int FPSCounter;

    /// <summary>The pieces the panel is made of; see <see cref="DebugPanelView"/>.</summary>
    public DebugPanelView? view;

    private readonly Action<LogEntry> _onLog;
    private int _thread;

    public DebugPanel()
    {
        _onLog = HandleLog;
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _main = null;
        _categories.Clear();
        _messages.Clear();
        _buttons.Clear();
        debugBuild = false;
    }

    /// <summary>The panel made last; a removed one counts as absent.</summary>
    public static DebugPanel? main => Alive(_main) ? _main : null;

    public static IReadOnlyDictionary<string, Category> categories => _categories;

    /// <summary>Lines by name + "_" + category.</summary>
    public static IReadOnlyDictionary<string, Message> messages => _messages;

    public static IReadOnlyDictionary<string, Button> buttons => _buttons;

    public static bool isActive => main is { } panel && panel.SceneObject.ActiveSelf;

    /// <summary>Writes <paramref name="value"/> on the line of that name and category, made when new.</summary>
    public static void Log(string name, string category, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (main is not { } panel)
        {
            return;
        }
        var key = name + "_" + category;
        if (!_messages.TryGetValue(key, out var message))
        {
            message = panel.RegisterNewMessage(name, category, key);
        }
        message.text = value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? "";
        message.Update();
    }

    public static void Log(string name, object value) => Log(name, "N/A", value);

    public static void Log(string name, string category, string stackTrace, string message) =>
        Log(name, category, message + "\n" + stackTrace);

    /// <summary>Adds an action to the button of that name, made when new.</summary>
    public static void AddDelegate(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (main is not { } panel)
        {
            return;
        }
        if (!_buttons.TryGetValue(name, out var button))
        {
            button = panel.RegisterNewDelegate(name);
        }
        button.OnClick.Add(action);
    }

    /// <summary>Removes every line; categories and action buttons stay.</summary>
    public static void Clear()
    {
        foreach (var message in _messages.Values)
        {
            if (message.display is { } label)
            {
                Destroy(label.SceneObject);
            }
        }
        _messages.Clear();
    }

    protected override void Awake()
    {
        _main = this;
        _thread = Environment.CurrentManagedThreadId;
    }

    protected override void Start()
    {
        if (onlyInDebugMode && !debugBuild)
        {
            Destroy(SceneObject);
            return;
        }
        view?.Activate(this);
        if (lockOnStart)
        {
            Lock();
        }
        // The editor is the one place the engine log is not mirrored from the start; this host has none.
        Engine.Log.AddListener(_onLog);
    }

    protected override void Update()
    {
        FPSCounter++;
        var now = World.Current.Time.UnscaledTime;
        if (fpsTime + fpsUpdateDelay < now)
        {
            var fps = Math.Round(FPSCounter / (now - fpsTime), MidpointRounding.ToEven);
            Log("FPS", "System", fps);
            fpsTime = now;
            FPSCounter = 0;
            Log("DeviceID", "System", Platform.DeviceId);
        }
    }

    protected override void OnDestroy()
    {
        Engine.Log.RemoveListener(_onLog);
        _buttons.Clear();
        _messages.Clear();
        _categories.Clear();
        base.OnDestroy();
    }

    public void Lock()
    {
        locked = true;
        view?.ShowLocked(true);
        foreach (var button in _buttons.Values)
        {
            button.SceneObject.SetActive(false);
        }
    }

    public void Unlock()
    {
        locked = false;
        view?.ShowLocked(false);
        if (_categories.TryGetValue(delegatesCategory, out var delegates))
        {
            delegates.Update();
        }
    }

    public void ToggleDefaultLog()
    {
        ignoreDefLog = !ignoreDefLog;
        view?.ShowMirroring(!ignoreDefLog);
    }

    public void ShowAll() => SetAll(true);

    public void HideAll() => SetAll(false);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The colour of a category's lines and button.</summary>
    public static Color ColorOf(string category) => category switch
    {
        "System" => systemColor,
        "Warning" => warningColor,
        "Error" => errorColor,
        _ => Color.white,
    };

    private static void SetAll(bool state)
    {
        foreach (var category in _categories.Values)
        {
            category.state = state;
        }
    }

    /// <summary>The engine's log as lines: errors and exceptions under "Error", warnings under "Warning", the rest "Log".</summary>
    public void HandleLog(LogEntry entry)
    {
        if (ignoreDefLog || Environment.CurrentManagedThreadId != _thread)
        {
            return;
        }
        var stackTrace = entry.StackTrace ?? "";
        var name = (stackTrace + entry.Message).GetHashCode(StringComparison.Ordinal).ToString(CultureInfo.InvariantCulture);
        switch (entry.Level)
        {
            case LogLevel.Error or LogLevel.Exception:
                Log(name, "Error", stackTrace, entry.Message);
                break;
            case LogLevel.Warning:
                Log(name, "Warning", stackTrace, entry.Message);
                break;
            default:
                Log(name, "Log", entry.Message);
                break;
        }
    }

    private Message RegisterNewMessage(string name, string category, string key)
    {
        var message = new Message(name, category) { display = view?.NewLine(ColorOf(category)) };
        if (!_categories.ContainsKey(category))
        {
            RegisterNewCategory(category);
        }
        _messages[key] = message;
        return message;
    }

    private void RegisterNewCategory(string name)
    {
        var category = new Category(name) { state = !hideNewCategories };
        _categories[name] = category;
        if (view is not null)
        {
            category.button = view.NewCategoryButton(name, ColorOf(name), () => category.Toggle());
            category.Shade();
        }
    }

    private Button RegisterNewDelegate(string name)
    {
        var button = view?.NewActionButton(name) ?? new SceneObject("Action " + name, Transform).AddComponent<Button>();
        if (!_categories.ContainsKey(delegatesCategory))
        {
            RegisterNewCategory(delegatesCategory);
        }
        _buttons[name] = button;
        button.SceneObject.SetActive(!locked && _categories[delegatesCategory].state);
        return button;
    }
}
