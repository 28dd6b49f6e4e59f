using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The level screen over the board, made of the HUD widgets: along the top the moves box, the goal panel's row with
/// "Level {n}" under it and the score in a ring that fills towards the third star with its three notch stars; along
/// the bottom five hearts, the pause button and, while the end bonus plays, the skip button; a pause panel that
/// shows and hides with its clips; the result popup with the stars and the best score. Texts come from the
/// framework's phrase tables and follow a change of language. The session's widgets wake once a session runs.
/// </summary>
public sealed class LevelScreen : Component
{
    /// <summary>The moves box's tag; the end bonus's bombs fly from it.</summary>
    public const string MovesTag = BombsBonus.MovesTag;
    public const string TargetsTag = "Targets";
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";
    public const float ClipSeconds = 0.25f;

    private static readonly Color BoxColor = new(0.11f, 0.06f, 0.14f, 1f);
    private static readonly Color Caption = new(0.96f, 0.82f, 0.90f);
    private static readonly Color ButtonColor = new(0.78f, 0.28f, 0.50f, 1f);
    private static readonly Color CardColor = new(0.22f, 0.11f, 0.27f, 1f);
    private static readonly Color StarColor = new(1f, 0.82f, 0.25f);
    private static readonly Color SparkColor = new(1f, 0.95f, 0.70f, 1f);
    private static readonly Color DimStar = new(1f, 1f, 1f, 0.18f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    [NonSerialized]
    private readonly List<(Label Label, string Key)> _phrases = [];

    [NonSerialized]
    private readonly List<(VexaLabel Label, string Key)> _templates = [];

    [NonSerialized]
    private readonly Action _refresh;

    [NonSerialized]
    private Action _leave = () => { };

    [NonSerialized]
    private Label? _moves;

    [NonSerialized]
    private int? _shownMoves;

    [NonSerialized]
    private PlayingMode _shownMode;

    [NonSerialized]
    private int _toggledFrame = -1;

    [NonSerialized]
    private float _timeScale = 1f;

    [NonSerialized]
    private Label? _boosterMessage;

    [NonSerialized]
    private bool _barShown;

    [NonSerialized]
    private SceneObject? _meterHolder;

    [NonSerialized]
    private RectTransform? _boosterBar;

    [NonSerialized]
    private float _bubbleShownAt = -1f;

    [NonSerialized]
    private bool _meterAway;

    public LevelScreen()
    {
        _refresh = ApplyPhrases;
    }

    /// <summary>The widgets that read the session; woken when one runs.</summary>
    public SceneObject? SessionWidgets { get; private set; }

    public Button? PauseButton { get; private set; }

    public CPanel? PausePanel { get; private set; }

    public Button? ResumeButton { get; private set; }

    public Button? QuitButton { get; private set; }

    public LanguageSelector? Languages { get; private set; }

    public SkipBonusButton? Skip { get; private set; }

    /// <summary>The bomb-charge meter of the bottom strip.</summary>
    public BombGenerator? Meter { get; private set; }

    /// <summary>The multiple-use boosters of the bar over the bottom strip.</summary>
    public BoosterPanel? Boosters { get; private set; }

    /// <summary>The bar shown while a multiple-use booster waits for its pick, with its message and cancel.</summary>
    public BoosterUI? BoosterBar { get; private set; }

    /// <summary>The in-level booster buttons, left to right.</summary>
    public IReadOnlyList<GameBooster> GameBoosters { get; private set; } = [];

    /// <summary>The waiting booster's message on the booster bar.</summary>
    public string BoosterMessage => _boosterMessage?.Text ?? "";

    public SceneObject? Result { get; private set; }

    public ScoreStar? ResultStars { get; private set; }

    public Button? ResultButton { get; private set; }

    public Label? ResultTitleLabel { get; private set; }

    public VexaLabel? LevelLabel { get; private set; }

    public VexaLabel? BestScoreLabel { get; private set; }

    public IReadOnlyList<Heart> Hearts { get; private set; } = [];

    /// <summary>The pause panel is up (or on its way up): the game's time stands still.</summary>
    public bool Paused { get; private set; }

    public string MovesText => _moves?.Text ?? "";

    /// <summary>The result popup's title; empty while it is hidden.</summary>
    public string ResultTitle => Result is { ActiveSelf: true } ? ResultTitleLabel?.Text ?? "" : "";

    /// <summary>Makes the screen on the canvas; <paramref name="leave"/> runs when the player quits or leaves the result.</summary>
    public static LevelScreen Create(Transform canvas, Action leave)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(leave);
        var root = new SceneObject("Level screen", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var screen = root.AddComponent<LevelScreen>();
        screen._leave = leave;
        var disc = HudShapes.Disc();
        var star = HudShapes.Star();
        var widgets = new SceneObject("Session widgets", root.Transform);
        widgets.AddComponent<RectTransform>().Stretch();
        widgets.SetActive(false);
        screen.SessionWidgets = widgets;
        screen.BuildTopBar(widgets.Transform, disc, star);
        screen.BuildBottomStrip(widgets.Transform);
        screen.BuildBoosterBar(widgets.Transform);
        screen.BuildGameBoosters(widgets.Transform);
        screen.BuildPause(root.Transform);
        screen.BuildResult(root.Transform, star);
        screen.ApplyPhrases();
        return screen;
    }

    protected override void Awake() => ItemCounter.refresh += _refresh;

    // The screen that is gone stops listening, and never leaves the game's time stopped.
    protected override void OnDestroy()
    {
        ItemCounter.Leave(_refresh);
        if (Paused)
        {
            World.Current.Time.TimeScale = _timeScale;
        }
        base.OnDestroy();
    }

    /// <summary>A phrase of the framework's table in the chosen language; the key itself without a table.</summary>
    public static string Phrase(string key) => LocalizationAssistant.main is { } phrases ? phrases[key] : key;

    /// <summary>Opens the pause panel and stops the game's time; nothing while it is up or the level has ended.</summary>
    public void Pause()
    {
        if (Paused || PausePanel is null || Ended || !Toggle())
        {
            return;
        }
        Paused = true;
        _timeScale = World.Current.Time.TimeScale;
        World.Current.Time.TimeScale = 0f;
        PauseButton?.SceneObject.SetActive(false);
        PausePanel.SetVisible(true, immediate: false);
    }

    /// <summary>Hides the pause panel with its clip and lets the game's time run again.</summary>
    public void Resume()
    {
        if (!Paused || PausePanel is null || !Toggle())
        {
            return;
        }
        Paused = false;
        World.Current.Time.TimeScale = _timeScale;
        PauseButton?.SceneObject.SetActive(!Ended);
        PausePanel.SetVisible(false, immediate: false);
    }

    private static bool Ended => SessionInfo.current?.rule?.mode is PlayingMode.YouWin or PlayingMode.YouLose;

    // One press of the back key reaches both the pause and the resume button: only the first acts in a frame.
    private bool Toggle()
    {
        var frame = World.Current.Time.FrameCount;
        if (frame == _toggledFrame)
        {
            return false;
        }
        _toggledFrame = frame;
        return true;
    }

    private void Quit()
    {
        if (Paused)
        {
            Paused = false;
            World.Current.Time.TimeScale = _timeScale;
        }
        _leave();
    }

    protected override void LateUpdate()
    {
        if (SessionInfo.current is not { } session)
        {
            return;
        }
        if (SessionWidgets is { ActiveSelf: false })
        {
            // The phrase tables come with the session's scene.
            ApplyPhrases();
            SessionWidgets.SetActive(true);
        }
        HideLockBubble();
        var moves = session.GetMovesCount();
        if (_shownMoves != moves && _moves is not null)
        {
            _shownMoves = moves;
            _moves.SetNumber(moves);
        }
        var mode = session.rule?.mode ?? PlayingMode.NA;
        ShowBoosterBar(mode);
        if (mode == _shownMode)
        {
            return;
        }
        _shownMode = mode;
        if (mode == PlayingMode.Bonus)
        {
            Skip?.ShowSkipButton();
            // The skip button takes the meter's place while the end bonus plays.
            if (_meterHolder is { ActiveSelf: true })
            {
                _meterAway = true;
                _meterHolder.SetActive(false);
            }
        }
        else
        {
            Skip?.HideSkipButton();
            if (_meterAway && _meterHolder is not null)
            {
                _meterAway = false;
                _meterHolder.SetActive(true);
            }
        }
        if (mode is PlayingMode.YouWin or PlayingMode.YouLose)
        {
            ShowResult(mode == PlayingMode.YouWin);
        }
    }

    // The bar covers the boosters while a multiple-use booster waits for its pick, and goes once it acts or is cancelled.
    private void ShowBoosterBar(PlayingMode mode)
    {
        if (BoosterBar is null)
        {
            return;
        }
        var waiting = mode == PlayingMode.Booster && BoosterAssistant.main?.currentLogic is IMultipleUseBooster { canceled: false } running
            && ControlAssistant.main?.currentMode == ControlAssistant.ControlMode.Click;
        if (waiting == _barShown)
        {
            return;
        }
        _barShown = waiting;
        if (waiting)
        {
            if (_boosterMessage is not null && BoosterAssistant.main?.currentLogic is { } booster)
            {
                _boosterMessage.Text = booster.FirstMessage();
            }
            StartRoutine(BoosterBar.Show());
        }
        else
        {
            StartRoutine(BoosterBar.Hide());
        }
    }

    // The lock bubble says its piece for two seconds.
    private void HideLockBubble()
    {
        if (_bubbleShownAt >= 0f && World.Current.Time.UnscaledTime - _bubbleShownAt > 2f)
        {
            _bubbleShownAt = -1f;
            foreach (var booster in GameBoosters)
            {
                booster._lockBubbleCanvas?.SetActive(false);
            }
        }
    }

    private void ShowResult(bool won)
    {
        if (Result is null || ResultTitleLabel is null)
        {
            return;
        }
        Resume();
        PauseButton?.SceneObject.SetActive(false);
        var title = _phrases.FindIndex(p => p.Label == ResultTitleLabel);
        _phrases[title] = (ResultTitleLabel, won ? "LevelComplete" : "OutOfMoves");
        ResultTitleLabel.Text = Phrase(_phrases[title].Key);
        Result.SetActive(true);
    }

    private void ApplyPhrases()
    {
        foreach (var (label, key) in _phrases)
        {
            if (Alive(label))
            {
                label.Text = Phrase(key);
            }
        }
        foreach (var (label, key) in _templates)
        {
            if (Alive(label))
            {
                label.text = Phrase(key);
                if (label.SceneObject.ActiveInHierarchy)
                {
                    label.UpdateLabel();
                }
            }
        }
    }

    private Label Text(string name, Transform parent, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = UiElements.Text(name, parent, Middle, position, size, key, fontSize, color);
        _phrases.Add((label, key));
        return label;
    }

    private VexaLabel Template(string name, Transform parent, Vector2 position, Vector2 size, string key, float fontSize, Color color, params VexaLabel.Mask[] masks)
    {
        var label = UiElements.Text(name, parent, Middle, position, size, "", fontSize, color);
        var vexa = label.SceneObject.AddComponent<VexaLabel>();
        vexa.masks.AddRange(masks);
        _templates.Add((vexa, key));
        return vexa;
    }

    private Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string key, Action click)
    {
        var button = UiElements.Button(name, parent, Middle, position, size, key, ButtonColor, click);
        button.SceneObject.AddComponent<ButtonSound>();
        _phrases.Add((button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!, key));
        return button;
    }

    private void BuildTopBar(Transform parent, Sprite disc, Sprite star)
    {
        var bar = new SceneObject("Hud", parent).AddComponent<RectTransform>();
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(720f, 220f);
        bar.AnchoredPosition = new Vector2(0f, -110f);

        var moves = UiElements.Panel("Moves box", bar.Transform, Middle, new Vector2(-265f, 0f), new Vector2(170f, 170f), BoxColor);
        moves.SceneObject.Tag = MovesTag;
        Text("Moves caption", moves.Transform, new Vector2(0f, 50f), new Vector2(166f, 40f), "Moves", 26f, Caption);
        _moves = UiElements.Text("Moves", moves.Transform, Middle, new Vector2(0f, -15f), new Vector2(170f, 80f), "", 64f, Color.white);

        // "Level {n}" under the goal row, which the goal panel pins at the bar's middle.
        LevelLabel = Template("Level", bar.Transform, new Vector2(0f, -88f), new Vector2(330f, 40f), "LevelNumber", 28f, Caption, new VexaLabel.Mask("n") { value = "CurrentLevel" });

        var box = UiElements.Panel("Score box", bar.Transform, Middle, new Vector2(265f, 0f), new Vector2(170f, 170f), BoxColor);
        var ring = UiElements.Panel("Score ring", box.Transform, Middle, Vector2.Zero, new Vector2(150f, 150f), new Color(1f, 1f, 1f, 0.12f));
        ring.Sprite = disc;
        var fill = UiElements.Panel("Score bar", ring.Transform, Middle, Vector2.Zero, new Vector2(150f, 150f), StarColor);
        fill.Sprite = disc;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.SceneObject.AddComponent<ScoreBar>().image = fill;
        // The fill is drawn square; the box's colour outside the circle makes it a ring.
        var frame = UiElements.Panel("Ring frame", ring.Transform, Middle, Vector2.Zero, new Vector2(150f, 150f), BoxColor);
        frame.Sprite = HudShapes.Frame();
        frame.RaycastTarget = false;
        var hole = UiElements.Panel("Ring hole", ring.Transform, Middle, Vector2.Zero, new Vector2(112f, 112f), new Color(0.14f, 0.07f, 0.18f, 1f));
        hole.Sprite = disc;
        hole.RaycastTarget = false;
        var counter = UiElements.Text("Score", hole.Transform, Middle, Vector2.Zero, new Vector2(112f, 60f), "0", 38f, Color.white);
        counter.SceneObject.AddComponent<ScoreCounter>().label = counter;
        foreach (var type in new[] { StarType.First, StarType.Second, StarType.Third })
        {
            var notch = UiElements.Panel("Notch " + type, ring.Transform, Middle, Vector2.Zero, new Vector2(36f, 36f), new Color(0.3f, 0.2f, 0.35f, 1f));
            notch.Sprite = star;
            notch.RaycastTarget = false;
            var place = notch.SceneObject.AddComponent<ScoreBarNotch>();
            place.star = type;
            var lit = UiElements.Panel("Star", notch.Transform, Middle, Vector2.Zero, new Vector2(36f, 36f), StarColor);
            lit.Sprite = star;
            lit.RaycastTarget = false;
            var barStar = lit.SceneObject.AddComponent<ScoreBarStar>();
            barStar.starType = type;
            barStar.image = lit;
        }
    }

    private void BuildBottomStrip(Transform parent)
    {
        var strip = new SceneObject("Bottom strip", parent).AddComponent<RectTransform>();
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(720f, 120f);
        strip.AnchoredPosition = new Vector2(0f, 60f);

        var heart = HudShapes.Heart();
        var hearts = new List<Heart>();
        for (var i = 0; i < 5; i++)
        {
            var x = -300f + (i * 54f);
            var slot = UiElements.Panel("Heart slot " + (i + 1).ToString(CultureInfo.InvariantCulture), strip.Transform, Middle, new Vector2(x, 0f), new Vector2(46f, 46f), new Color(1f, 1f, 1f, 0.16f));
            slot.Sprite = heart;
            slot.RaycastTarget = false;
            var image = UiElements.Panel("Heart", slot.Transform, Middle, Vector2.Zero, new Vector2(46f, 46f), new Color(1f, 0.36f, 0.55f, 1f));
            image.Sprite = heart;
            image.RaycastTarget = false;
            var life = image.SceneObject.AddComponent<Heart>();
            life.number = i;
            life.image = image;
            hearts.Add(life);
        }
        Hearts = hearts;

        BuildMeter(strip.Transform);

        Skip = strip.SceneObject.AddComponent<SkipBonusButton>();
        var skip = TextButton("Skip button", strip.Transform, new Vector2(80f, 0f), new Vector2(200f, 76f), "Skip", () => Skip.OnSkipButtonClick());
        Skip._skipButton = skip.SceneObject;
        skip.SceneObject.SetActive(false);

        var pause = UiElements.Button("Pause button", strip.Transform, Middle, new Vector2(290f, 0f), new Vector2(96f, 80f), "II", ButtonColor, Pause);
        pause.SceneObject.AddComponent<ButtonSound>();
        pause.SceneObject.AddComponent<AndroidBackButton>();
        strip.SceneObject.AddComponent<MatchPauseButton>()._pauseButton = pause.SceneObject;
        PauseButton = pause;
    }

    // The bomb-charge meter between the hearts and the pause button: the bomb it drops, its gauge and "a / b".
    private void BuildMeter(Transform strip)
    {
        var holder = UiElements.Panel("Bomb meter", strip, Middle, new Vector2(95f, 0f), new Vector2(210f, 70f), BoxColor);
        holder.RaycastTarget = false;
        _meterHolder = holder.SceneObject;
        var icon = UiElements.Panel("Bomb", holder.Transform, Middle, new Vector2(-74f, 0f), new Vector2(54f, 54f), Color.white);
        icon.Sprite = BoosterIcons.For("rainbow");
        icon.RaycastTarget = false;
        var track = UiElements.Panel("Gauge", holder.Transform, Middle, new Vector2(28f, -14f), new Vector2(136f, 16f), new Color(1f, 1f, 1f, 0.14f));
        track.RaycastTarget = false;
        var fill = UiElements.Panel("Fill", track.Transform, Middle, Vector2.Zero, new Vector2(136f, 16f), StarColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var amount = UiElements.Text("Amount", holder.Transform, Middle, new Vector2(10f, 14f), new Vector2(100f, 30f), "", 22f, Color.white);
        var added = UiElements.Text("Added", holder.Transform, Middle, new Vector2(74f, 14f), new Vector2(56f, 30f), "", 18f, Caption);
        var meter = holder.SceneObject.AddComponent<BombGenerator>();
        meter._fillImage = fill;
        meter._amountLabel = amount;
        meter._amountAddLabel = added;
        // The drop's flash bursts round the bomb it drops.
        meter._startAnimation = icon.Transform;
        BombGenerator.Register(meter);
        Meter = meter;
    }

    /// <summary>
    /// Gives the rake its outline and the meter its drop effect from the level's catalogue, which is loaded after the
    /// screen is made; a catalogue without them leaves the rake unoutlined and the drop without an effect.
    /// </summary>
    public void TakeEffects()
    {
        if (GameBoosters.OfType<RakeGameBooster>().FirstOrDefault() is { } rake)
        {
            rake._outlineRendererPrefab = Korvel.GameCore.Content.GetPrefab<SlotRenderer>(RakeOutline.Name);
        }
        if (Meter is not null)
        {
            Meter._bombGenerateAnimation = Korvel.GameCore.Content.GetPrefab(MeterDropEffect.Name);
        }
    }

    /// <summary>Height of the booster bar over the bottom strip, in canvas units.</summary>
    public const float BoosterBarHeight = 96f;

    private void BuildBoosterBar(Transform parent)
    {
        var bar = new SceneObject("Booster bar", parent).AddComponent<RectTransform>();
        _boosterBar = bar;
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(720f, BoosterBarHeight);
        bar.AnchoredPosition = new Vector2(0f, 120f + (BoosterBarHeight / 2f));

        var panel = new SceneObject("Multiple-use boosters", bar.Transform).AddComponent<RectTransform>();
        panel.AnchorMin = panel.AnchorMax = Middle;
        panel.SizeDelta = new Vector2(3f * (BoosterTemplates.BarTile + 6f), BoosterTemplates.BarTile);
        panel.AnchoredPosition = new Vector2(-240f, 0f);
        Boosters = panel.SceneObject.AddComponent<BoosterPanel>();
        Boosters.type = BoosterPanel.Type.MultipleUse;
        Boosters.buttonName = BoosterTemplates.BarButtonName;
        Boosters.rowSpacing = 6f;

        // Over the boosters while one waits: what to tap, and cancel.
        var waiting = UiElements.Panel("Booster waits", bar.Transform, Middle, Vector2.Zero, new Vector2(700f, BoosterBarHeight - 6f), CardColor);
        _boosterMessage = UiElements.Text("Message", waiting.Transform, Middle, new Vector2(-95f, 0f), new Vector2(480f, 80f), "", 26f, Color.white);
        var cancel = TextButton("Cancel button", waiting.Transform, new Vector2(250f, 0f), new Vector2(180f, 70f), "Cancel", () => { });
        var clips = waiting.SceneObject.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip(BoosterUI.ShowClip)
            .AddCurve("", ClipProperty.ColorA, AnimationCurve.Linear(0f, 0f, ClipSeconds, 1f))
            .AddCurve("", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 0.4f, ClipSeconds, 1f)));
        clips.AddClip(new AnimationClip(BoosterUI.HideClip)
            .AddCurve("", ClipProperty.ColorA, AnimationCurve.Linear(0f, 1f, ClipSeconds, 0f))
            .AddCurve("", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1f, ClipSeconds, 0.4f)));
        clips.Enabled = false;
        var booster = waiting.SceneObject.AddComponent<BoosterUI>();
        booster.cancel = cancel;
        booster.anim = clips;
        BoosterBar = booster;
    }

    /// <summary>The in-level buttons of the booster bar, each with the first level it opens on.</summary>
    public static readonly IReadOnlyList<(string Icon, int OpenLevel)> GameBoosterButtons =
    [
        ("scoop", 1), ("arrows", 1), ("rake", 2), ("fireworkbomb", 2), ("graybomb", 4), ("rainbow", 6),
    ];

    // Right of the multiple-use boosters: the scoop, the arrows and the rake take a tap on the board; the three drops
    // act on their own tap while the level waits. A selected one is lifted over its hint's shade.
    private void BuildGameBoosters(Transform widgets)
    {
        var bar = _boosterBar!;
        var tile = BoosterTemplates.BarTile;
        var row = new SceneObject("Game boosters", bar.Transform).AddComponent<RectTransform>();
        row.AnchorMin = row.AnchorMax = Middle;
        row.SizeDelta = new Vector2((6f * tile) + (5f * 6f), tile);
        row.AnchoredPosition = new Vector2(360f - 4f - (row.SizeDelta.X / 2f), 0f);
        // Under the bar that covers the boosters while a multiple-use one waits.
        row.Transform.SetSiblingIndex(1);

        var helper = BuildHelper(widgets, bar, row);
        var bubbleCanvas = new SceneObject("Lock bubble", bar.Transform).AddComponent<RectTransform>();
        bubbleCanvas.Stretch();
        var bubble = UiElements.Panel("Bubble", bubbleCanvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(300f, 64f), CardColor);
        bubble.RaycastTarget = false;
        // The bubble ends where the button's lock puts it, so it stays on the screen.
        bubble.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        var bubbleText = UiElements.Text("Text", bubble.Transform, Middle, Vector2.Zero, new Vector2(290f, 60f), "", 26f, Color.white);
        bubbleCanvas.SceneObject.SetActive(false);

        var boosters = new List<GameBooster>();
        for (var i = 0; i < GameBoosterButtons.Count; i++)
        {
            var (icon, openLevel) = GameBoosterButtons[i];
            var x = (-row.SizeDelta.X / 2f) + (tile / 2f) + (i * (tile + 6f));
            var glow = UiElements.Panel(icon + " selected", row.Transform, Middle, new Vector2(x, 0f), new Vector2(tile + 8f, tile + 8f), StarColor);
            glow.RaycastTarget = false;
            glow.SceneObject.SetActive(false);
            var face = UiElements.Panel(icon + " button", row.Transform, Middle, new Vector2(x, 0f), new Vector2(tile, tile), new Color(0.36f, 0.18f, 0.42f, 1f));
            var picture = UiElements.Panel("Icon", face.Transform, Middle, Vector2.Zero, new Vector2(tile - 16f, tile - 16f), Color.white);
            picture.Sprite = BoosterIcons.For(icon);
            picture.RaycastTarget = false;
            GameBooster booster = icon switch
            {
                "scoop" => face.SceneObject.AddComponent<ScoopGameBooster>(),
                "arrows" => face.SceneObject.AddComponent<ArrowsGameBooster>(),
                "rake" => face.SceneObject.AddComponent<RakeGameBooster>(),
                "fireworkbomb" => face.SceneObject.AddComponent<FireworkGameBooster>(),
                "graybomb" => face.SceneObject.AddComponent<GrayBombGameBooster>(),
                _ => face.SceneObject.AddComponent<MulticolorGameBooster>(),
            };
            booster._openLevel = openLevel;
            booster._boostIcon = picture;
            booster._selectedAnimation = glow.SceneObject;
            booster._boosterHelperBlock = booster is DropGameBooster ? null : helper;
            booster._lockBubbleCanvas = bubbleCanvas.SceneObject;
            booster._lockBubble = bubble.SceneObject;
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.Add(() => Press(booster, bubbleText, bubble));
            face.SceneObject.AddComponent<ButtonSound>();
            boosters.Add(booster);
        }
        GameBoosters = boosters;
    }

    private BoosterHelperBlock BuildHelper(Transform widgets, RectTransform bar, RectTransform row)
    {
        var shade = UiElements.Panel("Booster hint", widgets, Middle, Vector2.Zero, UiElements.Reference, new Color(0f, 0f, 0f, 0.45f));
        shade.SceneObject.GetComponent<RectTransform>()!.Stretch();
        // Taps go through to the board, where the booster waits for them.
        shade.RaycastTarget = false;
        var panel = UiElements.Panel("Hint", shade.Transform, new Vector2(0.5f, 0f), new Vector2(0f, bar.AnchoredPosition.Y + 84f), new Vector2(660f, 60f), CardColor);
        panel.RaycastTarget = false;
        var hints = new Dictionary<string, SceneObject>();
        foreach (var key in new[] { "HintScoop", "HintRake", "HintArrows" })
        {
            hints[key] = Text(key, panel.Transform, Vector2.Zero, new Vector2(640f, 56f), key, 26f, Color.white).SceneObject;
        }
        // The lifted button keeps its place: this stands where the row stands.
        var lifted = new SceneObject("Lifted", shade.Transform).AddComponent<RectTransform>();
        lifted.AnchorMin = lifted.AnchorMax = new Vector2(0.5f, 0f);
        lifted.SizeDelta = row.SizeDelta;
        lifted.AnchoredPosition = bar.AnchoredPosition + row.AnchoredPosition;
        var helper = shade.SceneObject.AddComponent<BoosterHelperBlock>();
        helper._scoopHelper = hints["HintScoop"];
        helper._rakeHelper = hints["HintRake"];
        helper._arrowHelper = hints["HintArrows"];
        helper._overlayParent = lifted.Transform;
        helper.HideAll();
        shade.SceneObject.SetActive(false);
        return helper;
    }

    // A drop acts on its own tap, and only while the level waits; a locked button shows when it opens.
    private void Press(GameBooster booster, Label bubbleText, UIImage bubble)
    {
        if (!booster._lockState)
        {
            bubbleText.Text = Phrase("LockedUntil").Replace("{n}", booster._openLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            _bubbleShownAt = World.Current.Time.UnscaledTime;
            booster.Click();
            return;
        }
        if (booster is DropGameBooster)
        {
            if (SessionInfo.current?.rule?.GetMode() != PlayingMode.Wait)
            {
                return;
            }
            booster.Click();
            if (booster._use)
            {
                booster.Activate();
            }
            return;
        }
        foreach (var other in GameBoosters)
        {
            if (other != booster && other._use)
            {
                other.Click();
            }
        }
        booster.Click();
    }

    private void BuildPause(Transform parent)
    {
        // The shade takes every press, so nothing under the panel reaches the board.
        var shade = UiElements.Panel("Pause panel", parent, Middle, Vector2.Zero, UiElements.Reference, new Color(0f, 0f, 0f, 0.6f));
        shade.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var card = UiElements.Panel("Card", shade.Transform, Middle, Vector2.Zero, new Vector2(540f, 620f), CardColor);
        Text("Title", card.Transform, new Vector2(0f, 240f), new Vector2(500f, 80f), "Pause", 60f, Color.white);
        ResumeButton = TextButton("Resume button", card.Transform, new Vector2(0f, 110f), new Vector2(400f, 96f), "Resume", Resume);
        ResumeButton.SceneObject.AddComponent<AndroidBackButton>();
        QuitButton = TextButton("Quit button", card.Transform, new Vector2(0f, -10f), new Vector2(400f, 96f), "Quit", Quit);

        Text("Language caption", card.Transform, new Vector2(0f, -125f), new Vector2(500f, 44f), "Language", 30f, Caption);
        var previous = TextButton("Previous language", card.Transform, new Vector2(-190f, -200f), new Vector2(80f, 80f), "<", () => { });
        var next = TextButton("Next language", card.Transform, new Vector2(190f, -200f), new Vector2(80f, 80f), ">", () => { });
        _phrases.RemoveAll(p => p.Key is "<" or ">");
        Text("Language name", card.Transform, new Vector2(0f, -200f), new Vector2(280f, 70f), "LanguageName", 36f, Color.white);
        Languages = card.SceneObject.AddComponent<LanguageSelector>();
        Languages.previous = previous;
        Languages.next = next;

        var clips = shade.SceneObject.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip(ShowClip)
            .AddCurve("", ClipProperty.ColorA, AnimationCurve.Linear(0f, 0f, ClipSeconds, 0.6f))
            .AddCurve("Card", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 0.6f, ClipSeconds, 1f))
            .AddCurve("Card", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 0.6f, ClipSeconds, 1f)));
        clips.AddClip(new AnimationClip(HideClip)
            .AddCurve("", ClipProperty.ColorA, AnimationCurve.Linear(0f, 0.6f, ClipSeconds, 0f))
            .AddCurve("Card", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 1f, ClipSeconds, 0.6f))
            .AddCurve("Card", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1f, ClipSeconds, 0.6f)));
        var panel = shade.SceneObject.AddComponent<CPanel>();
        panel.anim = clips;
        panel.show = ShowClip;
        panel.hide = HideClip;
        shade.SceneObject.SetActive(false);
        PausePanel = panel;
    }

    // Sparks bursting from a star as it lights: a particle system drawn as interface quads, in units of the star.
    private static void Sparkles(Transform star, Vector2 size)
    {
        var sparks = InterfaceElement.Create<RectTransform>("Sparkles", star, Middle, Vector2.Zero, size);
        var system = sparks.SceneObject.AddComponent<ParticleSystem>();
        system.Settings = new ParticleSettings
        {
            looping = false,
            duration = 0.6f,
            rate = 40f,
            lifetimeMin = 0.5f,
            lifetimeMax = 0.9f,
            speedMin = 0.35f,
            speedMax = 0.8f,
            sizeMin = 0.08f,
            sizeMax = 0.16f,
            spreadAngle = 360f,
            startColor = SparkColor,
            endColor = SparkColor.WithAlpha(0f),
        };
        var quads = sparks.SceneObject.AddComponent<UIParticleSystem>();
        quads.sprite = HudShapes.Star();
        quads.RaycastTarget = false;
    }

    private void BuildResult(Transform parent, Sprite star)
    {
        var shade = UiElements.Panel("Result", parent, Middle, Vector2.Zero, UiElements.Reference, new Color(0f, 0f, 0f, 0.55f));
        shade.SceneObject.GetComponent<RectTransform>()!.Stretch();
        // Hidden before its labels are made, so none reads a score before there is a session.
        shade.SceneObject.SetActive(false);
        var card = UiElements.Panel("Card", shade.Transform, Middle, Vector2.Zero, new Vector2(600f, 640f), CardColor);
        ResultTitleLabel = Text("Title", card.Transform, new Vector2(0f, 240f), new Vector2(560f, 90f), "LevelComplete", 58f, Color.white);

        ResultStars = card.SceneObject.AddComponent<ScoreStar>();
        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var position = new Vector2((i - 1) * 150f, i == 1 ? 110f : 90f);
            var size = new Vector2(i == 1 ? 140f : 120f, i == 1 ? 140f : 120f);
            var slot = UiElements.Panel("Star slot " + (i + 1).ToString(CultureInfo.InvariantCulture), card.Transform, Middle, position, size, DimStar);
            slot.Sprite = star;
            slot.RaycastTarget = false;
            var lit = UiElements.Panel("Star", slot.Transform, Middle, Vector2.Zero, size, StarColor);
            lit.Sprite = star;
            lit.RaycastTarget = false;
            Sparkles(lit.Transform, size);
            stars[i] = lit.SceneObject;
        }
        ResultStars.star1 = stars[0];
        ResultStars.star2 = stars[1];
        ResultStars.star3 = stars[2];

        Template("Score", card.Transform, new Vector2(0f, -40f), new Vector2(560f, 60f), "ResultScore", 44f, Color.white, new VexaLabel.Mask("score") { value = "CurrentScore" });
        BestScoreLabel = Template("Best score", card.Transform, new Vector2(0f, -105f), new Vector2(560f, 50f), "BestScore", 32f, Caption, new VexaLabel.Mask("best") { value = "BestScore" });
        // The profile may write the best score a moment after the popup opens.
        BestScoreLabel.update = true;
        ResultButton = TextButton("Level list button", card.Transform, new Vector2(0f, -225f), new Vector2(400f, 96f), "LevelList", () => _leave());
        ResultButton.SceneObject.AddComponent<AndroidBackButton>();
        shade.SceneObject.SetActive(false);
        Result = shade.SceneObject;
    }
}
