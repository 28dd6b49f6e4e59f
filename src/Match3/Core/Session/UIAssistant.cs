using System.Numerics;
using Engine;

/// <summary>Pages of interface panels: showing a page shows its panels and hides the others; a history allows going back.</summary>
public sealed partial class UIAssistant : ComponentAssistant<UIAssistant>
{
    private const int HistoryLimit = 100;

    /// <summary>Further interface roots whose panels are collected too.</summary>
    public List<Transform> UImodules = [];

    /// <summary>The screen size seen last, in pixels.</summary>
    public Vector2 screenSize;

    /// <summary>Every panel under this object and under each module, collected at start.</summary>
    public List<CPanel> panels = [];

    public List<Page>? pages = [];

    /// <summary>Pages shown, oldest first.</summary>
    public List<Page> history = [];

    /// <summary>Raised when the screen size changes.</summary>
    public static Action onScreenResize = () => { };

    /// <summary>Raised after a page is shown.</summary>
    public static Action<Page> onShowPage = _ => { };

    protected override void Awake()
    {
        base.Awake();
        foreach (var page in pages ?? [])
        {
            page.tags = page.tags.Select(t => t.Trim().ToUpperInvariant()).ToArray();
        }
        screenSize = ScreenSize();
    }

    protected override void Start()
    {
        panels.Clear();
        panels.AddRange(SceneObject.GetComponentsInChildren<CPanel>(true));
        foreach (var module in UImodules)
        {
            if (module is not null)
            {
                panels.AddRange(module.SceneObject.GetComponentsInChildren<CPanel>(true));
            }
        }
        if (GetDefaultPage() is { } page)
        {
            ShowPage(page, true);
        }
    }

    protected override void Update()
    {
        var size = ScreenSize();
        if ((size - screenSize).LengthSquared() >= 1e-10f)
        {
            screenSize = size;
            Guard.Invoke(onScreenResize);
        }
    }

    protected override void OnDestroy()
    {
        onScreenResize = () => { };
        onShowPage = _ => { };
    }

    public void ShowPage(string page_name) => ShowPage(page_name, false);

    /// <summary>Shows the first page of that name; an unknown name does nothing.</summary>
    public void ShowPage(string page_name, bool immediate)
    {
        var page = pages?.Find(p => string.Equals(p.name, page_name, StringComparison.Ordinal));
        if (page is not null)
        {
            ShowPage(page, immediate);
        }
    }

    /// <summary>
    /// Shows the page's panels and hides every other panel that is neither ignored by the page nor frozen. Dropped
    /// while a panel animates; the page already shown last is not shown again.
    /// </summary>
    public void ShowPage(Page page, bool immediate)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (CPanel.uiAnimation > 0)
        {
            return;
        }
        if ((history.Count > 0 && history[^1] == page) || pages is null)
        {
            return;
        }
        history.Add(page);
        if (history.Count > HistoryLimit)
        {
            history.RemoveAt(0);
        }
        foreach (var panel in panels)
        {
            if (page.panels.Contains(panel))
            {
                panel.SetVisible(true, immediate);
            }
            else if (!page.ignoring_panels.Contains(panel) && !panel.freez)
            {
                panel.SetVisible(false, immediate);
            }
        }
        Guard.Invoke(onShowPage, page);
        if (page.setTimeScale)
        {
            World.Current.Time.TimeScale = page.timeScale;
        }
    }

    /// <summary>Goes back to the page shown before the current one.</summary>
    public void ShowPreviousPage()
    {
        if (CPanel.uiAnimation > 0 || history.Count < 2)
        {
            return;
        }
        var previous = history[^2];
        ShowPage(previous, false);
        history.RemoveRange(history.Count - 2, 2);
    }

    public Page? GetCurrentPage() => history.Count > 0 ? history[^1] : GetDefaultPage();

    public Page? GetDefaultPage() => pages?.Find(p => p.default_page);

    /// <summary>Freezes or frees the first panel of that name: a frozen panel keeps its visibility when pages change.</summary>
    public void FreezPanel(string panel_name, bool value)
    {
        if (FindPanel(panel_name) is { } panel)
        {
            panel.freez = value;
        }
    }

    public void SetPanelVisible(string panel_name, bool visible, bool immediate) =>
        FindPanel(panel_name)?.SetVisible(visible, immediate);

    public void HideAll(bool immediate)
    {
        foreach (var panel in panels)
        {
            panel.SetVisible(false, immediate);
        }
    }

    private CPanel? FindPanel(string panel_name) =>
        panels.Find(p => Alive(p) && string.Equals(p.Name, panel_name, StringComparison.Ordinal));

    private Vector2 ScreenSize()
    {
        var screen = World.Current.Screen;
        return new Vector2(screen.Width, screen.Height);
    }
}
