using Common;
using Engine;
using Novel;
using Novel.Actors;
using UI.Collection;
using UI.ProfileMenu;

/// <summary>
/// The hub's profile window: six panels (girl list, girl info, messages, gallery, gifts, goals), one shown at a time,
/// switched by a strip of page buttons. It plays the two scripts that take the story to a girl ("current_girl_tmp"
/// and the change-location script) or show her (the show-girl script), and lends the panels a few services.
/// Arguments: "panel" (an <see cref="EPanelArg"/> name) and "girlId". The girl survives a hide, so a window shown
/// again without arguments stays on her.
/// </summary>
public partial class UIProfileMenu : UIBaseWindow
{
    public const string WindowName = "Profile";

    public const string PanelArgKey = "panel";

    public const string GirlIdArgKey = "girlId";

    /// <summary>The story variable the two scripts read the chosen girl from.</summary>
    public const string CurrentGirlTmpVariable = "current_girl_tmp";

    /// <summary>The background the hosted panels stand on.</summary>
    public const string ProfileBackground = "Profile";

    /// <summary>The page buttons, indexed by <see cref="EPanelButtonType"/>; an empty slot is skipped.</summary>
    public PageTitleButton?[] pageButtons = new PageTitleButton?[4];

    /// <summary>The strip that holds the page buttons.</summary>
    public SceneObject? pageButtonsPanel;

    /// <summary>The panels, indexed by <see cref="EPanelType"/>.</summary>
    public UIBasePanel?[] panels = new UIBasePanel?[6];

    public PlayScriptSingle? changeLocationScript;

    public PlayScriptSingle? showGirlScript;

    private readonly Dictionary<PageTitleButton, Action<bool>> _handlers = [];
    private EPanelArg _panelArg = EPanelArg.Default;
    private EPanelType _currentPanelType = EPanelType.GirlList;

    /// <summary>The girl the window is about; the hosted panels read and write it.</summary>
    public string? GirlId { get; set; }

    public EPanelType CurrentPanelType => _currentPanelType;

    public EPanelArg PanelArg => _panelArg;

    /// <summary>The page button of a panel: none for the girl info and gifts panels.</summary>
    public static EPanelButtonType? GetPageButtonType(EPanelType type) => type switch
    {
        EPanelType.GirlList => EPanelButtonType.GirlList,
        EPanelType.Messages => EPanelButtonType.Messages,
        EPanelType.Gallery => EPanelButtonType.Gallery,
        EPanelType.Goals => EPanelButtonType.Goals,
        _ => null,
    };

    /// <summary>The panel an argument asks for; the default and the current girl both show the girl list.</summary>
    public static EPanelType GetPanelType(EPanelArg arg) => arg switch
    {
        EPanelArg.Messages => EPanelType.Messages,
        EPanelArg.Gallery => EPanelType.Gallery,
        EPanelArg.Goals => EPanelType.Goals,
        _ => EPanelType.GirlList,
    };

    /// <summary>The argument "panel" read as a member name; <see cref="EPanelArg.Default"/> when missing or unknown.</summary>
    public static EPanelArg ParsePanelArg(string? text) =>
        !string.IsNullOrEmpty(text) && text.All(char.IsAsciiLetter) && Enum.TryParse<EPanelArg>(text, false, out var arg) && Enum.IsDefined(arg)
            ? arg
            : EPanelArg.Default;

    public UIBasePanel? GetPanelByType(EPanelType panelType)
    {
        var index = (int)panelType;
        return index >= 0 && index < panels.Length ? panels[index] : null;
    }

    public T? GetPanel<T>(EPanelType panelType)
        where T : UIBasePanel => GetPanelByType(panelType) as T;

    /// <summary>Hides the current panel and shows this one; asking for the current one runs its hide and show hooks again.</summary>
    public void ShowPanel(EPanelType panelType)
    {
        GetPanelByType(_currentPanelType)?.Hide();
        _currentPanelType = panelType;
        GetPanelByType(panelType)?.Show();
    }

    /// <summary>Switches the current panel's page button off, when it has one, and hides the panel.</summary>
    public void HidePanel()
    {
        if (PageButton(_currentPanelType) is { } button)
        {
            button.IsOn = false;
        }

        GetPanelByType(_currentPanelType)?.Hide();
    }

    public void ShowPageButtonsPanel(bool show) => pageButtonsPanel?.SetActive(show);

    /// <summary>Switches the panel's page button on without its handler switching panels; nothing when it has none or it is on.</summary>
    public void FocusPageButton(EPanelType panelType)
    {
        if (PageButton(panelType) is not { } button || button.IsOn)
        {
            return;
        }

        UnsubscribeToggleEvents();
        button.IsOn = true;
        SubscribeToggleEvents();
    }

    /// <summary>Binds each page button to its panel, once: a button switched on shows it, switched off does nothing.</summary>
    public void SubscribeToggleEvents()
    {
        foreach (var type in new[] { EPanelType.Messages, EPanelType.Gallery, EPanelType.GirlList, EPanelType.Goals })
        {
            if (PageButton(type) is not { } button)
            {
                continue;
            }

            Unbind(button);
            var panel = type;
            Action<bool> handler = on =>
            {
                if (on)
                {
                    ShowPanel(panel);
                }
            };
            _handlers[button] = handler;
            button.onValueChanged.Add(handler);
        }
    }

    public void UnsubscribeToggleEvents()
    {
        foreach (var button in _handlers.Keys.ToList())
        {
            Unbind(button);
        }
    }

    /// <summary>A blocked girl opens the out-of-town window; any other goes into "current_girl_tmp" and the change-location script plays.</summary>
    public void GoToLocation(string? girlId)
    {
        if (Helpers.Profile is not { } profile || profile.GirlIsBlocked(girlId))
        {
            WindowUtils.ShowGirlOutOfTownWindow(girlId);
            return;
        }

        Helpers.SetCustomVar(CurrentGirlTmpVariable, girlId ?? string.Empty);
        changeLocationScript?.Play();
    }

    public void ShowGirlView(string? girlId)
    {
        Helpers.SetCustomVar(CurrentGirlTmpVariable, girlId ?? string.Empty);
        showGirlScript?.Play();
    }

    public void ShowBackground() => Helpers.ShowBackground(ProfileBackground);

    /// <summary>Hands the gifts panel its girl and back action and shows it; an error when it shows already.</summary>
    public void ShowGiftsPanel(string? girlId, Action? onBack)
    {
        if (GetPanel<UIGiftsPanel>(EPanelType.Gifts) is not { } gifts)
        {
            return;
        }

        if (gifts.IsShow)
        {
            Log.Error("Already show - " + EPanelType.Gifts);
            return;
        }

        gifts.SetGirlId(girlId);
        gifts.OnBackEvent = onBack;
        ShowPanel(EPanelType.Gifts);
    }

    /// <summary>Hides every story character at once.</summary>
    public void HideGirls() => HideGirlsAsync().Forget();

    public void DoHide() => Hide();

    protected override void Awake()
    {
        base.Awake();
        SubscribeToggleEvents();
    }

    protected override void OnDestroy()
    {
        UnsubscribeToggleEvents();
        base.OnDestroy();
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        _panelArg = ParsePanelArg(args.GetValue(PanelArgKey, null));
        GirlId = args.GetValue(GirlIdArgKey, null);
    }

    protected override void OnShow()
    {
        base.OnShow();
        ShowPageButtonsPanel(false);
        ApplyArgs();
    }

    protected override void OnHide()
    {
        HidePanel();
        _panelArg = EPanelArg.CurrentGirl;
        base.OnHide();
    }

    private static async Task HideGirlsAsync()
    {
        try
        {
            if (NovelEngine.Current?.GetService<CharacterManager>() is { } characters)
            {
                await characters.ChangeVisibilityAllAsync(false, 0f);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void ApplyArgs()
    {
        if (string.IsNullOrEmpty(GirlId))
        {
            GirlId = GirlVariables.GetCurrentGirlId();
        }

        ShowPanel(GetPanelType(_panelArg));
    }

    private PageTitleButton? PageButton(EPanelType type)
    {
        if (GetPageButtonType(type) is not { } buttonType)
        {
            return null;
        }

        var index = (int)buttonType;
        return index < pageButtons.Length ? pageButtons[index] : null;
    }

    private void Unbind(PageTitleButton button)
    {
        if (_handlers.Remove(button, out var handler))
        {
            button.onValueChanged.Remove(handler);
        }
    }
}
