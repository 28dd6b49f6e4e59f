using Engine;
using Novel.Actors;
using Novel.Choices;
using Novel.Localization;
using Novel.Playback;
using Novel.Printers;
using Novel.Resources;

namespace Novel.Views;

/// <summary>
/// The story on screen, drawn through the interface tree: the main background, the visible characters, the default
/// printer's panel and the default choice handler's buttons. It only reads the engine's services each frame; the
/// player's click (anywhere but a button) or Space first types the line out at once, then lets a script waiting
/// for input go on. Texts the script gives as ids (authors, characters, choices) pass through
/// <see cref="Localize"/>.
/// </summary>
public sealed class StoryView : Component
{
    public const string BackgroundsFolder = "sprites/backgrounds";
    public const string CharactersFolder = "sprites/characters";

    private NovelEngine? _engine;
    private BackgroundLayer? _background;
    private CharacterStage? _stage;
    private PrinterPanel? _printer;
    private ChoiceColumn? _choices;
    private LocalizationManager? _localization;
    private TextPrinterManager? _printers;
    private bool _newLine;
    private bool _continueAsked;

    /// <summary>The display text of an id the script names; the id itself by default.</summary>
    public Func<string, string> Localize { get; set; } = id => id;

    /// <summary>
    /// Whether Space goes on now; a window opened over the story says no while it shows (clicks on it never reach
    /// the story, keys do). Always by default.
    /// </summary>
    public Func<bool> TakesKeys { get; set; } = () => true;

    /// <summary>Characters typed per second of game time.</summary>
    public float CharactersPerSecond
    {
        get => _printer?.CharactersPerSecond ?? 0f;
        set
        {
            if (_printer is not null)
            {
                _printer.CharactersPerSecond = value;
            }
        }
    }

    /// <summary>The author's display name on the printer panel; empty for narration or no line.</summary>
    public string AuthorName => _printer?.AuthorName ?? string.Empty;

    /// <summary>The part of the line typed so far.</summary>
    public string ShownText => _printer?.ShownText ?? string.Empty;

    public bool TypingComplete => _printer?.Complete ?? true;

    /// <summary>The appearance of the background drawn now, or null.</summary>
    public string? BackgroundAppearance => _background?.Appearance;

    /// <summary>The visible characters, left to right, with the names shown over them.</summary>
    /// <summary>The scene object that draws a character; none before the character first showed.</summary>
    public SceneObject? FindCharacterObject(string id) => _stage?.Find(id)?.Object;

    /// <summary>Raised with a character and her figure's object when the stage first shows her (the game puts its own parts on it).</summary>
    public GuardedEvent<CharacterActor, SceneObject> OnCharacterFigureMade { get; } = new();

    public IReadOnlyList<(string Id, string Name)> ShownCharacters => _stage?.Shown.Select(f => (f.Id, f.Name)).ToList() ?? [];

    /// <summary>The choice buttons, top to bottom, with their captions.</summary>
    public IReadOnlyList<(Button Button, string Caption)> ChoiceButtons => _choices?.Buttons.ToList() ?? [];

    /// <summary>Builds the view on a screen canvas of its own over the engine's services and resources.</summary>
    public static StoryView Create(NovelEngine engine, ResourceProviderManager resources, int sortingOrder = 0)
    {
        var canvas = new SceneObject("Story view").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.ReferenceResolution = StoryLayout.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = sortingOrder;
        var view = canvas.SceneObject.AddComponent<StoryView>();
        view.Build(engine, resources);
        return view;
    }

    /// <summary>Types the line out, or, once it is, lets the waiting script go on.</summary>
    public void Continue()
    {
        if (_printer is null || _choices is { Shown: true })
        {
            return;
        }

        if (!_printer.Complete)
        {
            _printer.CompleteTyping();
            return;
        }

        var player = _engine?.GetService<ScriptPlayer>();
        if (player is { WaitingForInput: true })
        {
            player.SetWaitingForInput(false);
        }
    }

    protected override void Update()
    {
        if (World.Input.TypedText.Contains(' ', StringComparison.Ordinal) && TakesKeys())
        {
            _continueAsked = true;
        }

        if (_continueAsked)
        {
            _continueAsked = false;
            Continue();
        }
    }

    protected override void LateUpdate() => Refresh(World.Time.DeltaTime);

    protected override void OnDestroy()
    {
        _printers?.OnPrintTextStarted.Remove(OnPrintStarted);
        _localization?.OnLocaleChanged.Remove(OnLocaleChanged);
    }

    private void Build(NovelEngine engine, ResourceProviderManager resources)
    {
        _engine = engine;
        var root = Transform;
        _background = new BackgroundLayer(root, new PictureLibrary(resources, BackgroundsFolder));
        var stage = ViewElements.Stretched<RectTransform>("Characters", root);
        _stage = new CharacterStage(stage.Transform, new PictureLibrary(resources, CharactersFolder), OnCharacterFigureMade);
        _printer = new PrinterPanel(root);
        var clicks = ViewElements.Stretched<ClickArea>("Click area", root);
        clicks.OnClick.Add(() => _continueAsked = true);
        _choices = new ChoiceColumn(root);
        _printers = engine.GetService<TextPrinterManager>();
        _printers?.OnPrintTextStarted.Add(OnPrintStarted);
        _localization = engine.GetService<LocalizationManager>();
        _localization?.OnLocaleChanged.Add(OnLocaleChanged);
        Refresh(0f);
    }

    private void Refresh(float deltaTime)
    {
        if (_engine is null)
        {
            return;
        }

        var backgrounds = _engine.GetService<BackgroundManager>();
        _background!.Refresh(backgrounds?.GetActor(BackgroundManager.MainBackgroundId), deltaTime);
        _stage!.Refresh(_engine.GetService<CharacterManager>(), Localize);
        var printer = _printers?.GetPrinter(_printers.DefaultPrinterId);
        var author = printer?.AuthorId is { Length: > 0 } id ? Localize(id) : null;
        var waiting = _engine.GetService<ScriptPlayer>()?.WaitingForInput ?? false;
        _printer!.Refresh(printer, author, waiting && !_choices!.Shown, deltaTime, _newLine);
        _newLine = false;
        var choices = _engine.GetService<ChoiceHandlerManager>();
        _choices!.Refresh(choices?.GetHandler(choices.DefaultHandlerId), Localize);
    }

    private void OnPrintStarted(PrintTextArgs args) => _newLine = true;

    private void OnLocaleChanged(string locale)
    {
        foreach (var printer in _printers?.Printers ?? [])
        {
            printer.RefreshText();
        }
    }
}
