using System.Numerics;
using Engine;

/// <summary>
/// The popup a level opens on: "Level {n}", the level's goals (a <see cref="TargetPanelPreview"/> of type
/// <see cref="PreviewType.Target"/>), the boosters to take into it and the start button. The session builds and
/// settles its board under the popup but plays nothing until the popup has closed: then the camera glides to the
/// field and the level starts (<see cref="LevelRule.OnTargetsPopupClose"/>). The popup is drawn through the field
/// camera on the goal counters' layer, so the preview's counters (world objects) draw over its card.
/// </summary>
public sealed class LevelStartPopup : Component
{
    /// <summary>Sorting order of the popup on the "UI" layer: over the HUD's goal counters, under the preview's.</summary>
    public const int SortingOrder = 100;

    private static readonly Color CardColor = new(0.22f, 0.11f, 0.27f, 1f);
    private static readonly Color ButtonColor = new(0.78f, 0.28f, 0.50f, 1f);
    private static readonly Color Caption = new(0.96f, 0.82f, 0.90f);
    private static readonly Color RowColor = new(0.14f, 0.07f, 0.18f, 1f);
    private static readonly Color RibbonTop = new(0.90f, 0.38f, 0.62f, 1f);
    private static readonly Color RibbonFoot = new(0.50f, 0.20f, 0.58f, 1f);
    private static readonly Color RibbonShadow = new(0.05f, 0.01f, 0.08f, 0.22f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static LevelStartPopup? _main;

    [NonSerialized]
    private readonly List<(Label Label, string Key)> _phrases = [];

    [NonSerialized]
    private readonly List<SceneObject> _covered = [];

    [NonSerialized]
    private readonly Action _refresh;

    [NonSerialized]
    private Action _leave = () => { };

    [NonSerialized]
    private VexaLabel? _title;

    [NonSerialized]
    private bool _closing;

    [NonSerialized]
    private bool _phrased;

    [NonSerialized]
    private bool _shown;

    [NonSerialized]
    private SceneObject? _boosterCaption;

    [NonSerialized]
    private SceneObject? _goalCaption;

    public LevelStartPopup()
    {
        _refresh = ApplyPhrases;
    }

    /// <summary>The popup of the scene; none when there is none.</summary>
    public static LevelStartPopup? main => Alive(_main) ? _main : null;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    /// <summary>Shown, or on its way in or out: the level has not started yet.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The start button takes a press now: the popup is up and no panel clip runs.</summary>
    public bool CanStart => IsOpen && _shown && !_closing && CPanel.uiAnimation <= 0;

    public CPanel? Panel { get; private set; }

    public Button? StartButton { get; private set; }

    public Button? CloseButton { get; private set; }

    public TargetPanelPreview? Preview { get; private set; }

    /// <summary>The row the goal preview stands on; hidden with its caption for a level whose goals preview nothing.</summary>
    public RectTransform? GoalRow { get; private set; }

    /// <summary>The row holding the single-use boosters' panel.</summary>
    public RectTransform? BoosterRow { get; private set; }

    /// <summary>The single-use boosters the level offers; a tap chooses one for the level's first wait.</summary>
    public BoosterPanel? Boosters { get; private set; }

    /// <summary>The title's text ("Level {n}" in the chosen language).</summary>
    public string Title => _title?.label?.Text ?? "";

    /// <summary>
    /// Makes the popup, hidden, drawn through <paramref name="camera"/>; <paramref name="leave"/> runs when the player
    /// closes it without playing.
    /// </summary>
    public static LevelStartPopup Create(Camera camera, Action leave)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(leave);
        var canvas = new SceneObject("Level start").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.ReferenceResolution = UiElements.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingLayerName = "UI";
        canvas.SortingOrder = SortingOrder;
        var popup = canvas.SceneObject.AddComponent<LevelStartPopup>();
        popup._leave = leave;
        _main = popup;
        popup.Build(canvas.Transform);
        return popup;
    }

    protected override void Awake() => ItemCounter.refresh += _refresh;

    protected override void OnDestroy()
    {
        ItemCounter.Leave(_refresh);
        base.OnDestroy();
    }

    /// <summary>
    /// Opens the popup: its clip starts on the next frame, once the level's design is chosen; <paramref name="covered"/>
    /// (the level's HUD) stays hidden until it has closed.
    /// </summary>
    public void Open(params SceneObject[] covered)
    {
        if (IsOpen || Panel is null)
        {
            return;
        }
        IsOpen = true;
        _closing = false;
        _shown = false;
        _covered.Clear();
        foreach (var item in covered)
        {
            if (Alive(item) && item.ActiveSelf)
            {
                item.SetActive(false);
                _covered.Add(item);
            }
        }
    }

    /// <summary>The start button: refused while a panel clip runs; hides the popup with its clip, after which the level starts.</summary>
    public void StartLevel()
    {
        if (!CanStart)
        {
            return;
        }
        StartButton?.SceneObject.GetComponent<BoosterMenu>()?.StartLevel();
        Hide(immediate: false);
    }

    /// <summary>Starts the level at once, without the clip: for hosts, benches and tests that play no popup.</summary>
    public void StartNow()
    {
        if (!IsOpen || _closing)
        {
            return;
        }
        StartButton?.SceneObject.GetComponent<BoosterMenu>()?.StartLevel();
        Hide(immediate: true);
        Closed();
    }

    private void Hide(bool immediate)
    {
        _closing = true;
        _shown = true;
        Preview?.SceneObject.SetActive(false);
        Panel!.SetVisible(false, immediate);
    }

    private void Leave()
    {
        if (CanStart)
        {
            _leave();
        }
    }

    protected override void LateUpdate()
    {
        if (!_phrased && LocalizationAssistant.main is not null)
        {
            // The phrase tables come with the level's scene, made after the popup.
            _phrased = true;
            ApplyPhrases();
        }
        if (!IsOpen || Panel is null)
        {
            return;
        }
        if (!_shown)
        {
            _shown = true;
            ShowGoalRow();
            Panel.SetVisible(true, immediate: false);
            return;
        }
        if (_closing)
        {
            if (!Panel.SceneObject.ActiveSelf)
            {
                Closed();
            }
            return;
        }
        // A level that offers no booster shows no booster row.
        if (BoosterRow is { } boosters && _boosterCaption is not null && Boosters is { } panel)
        {
            var offered = panel.Buttons.Count > 0;
            if (boosters.SceneObject.ActiveSelf != offered)
            {
                boosters.SceneObject.SetActive(offered);
                _boosterCaption.SetActive(offered);
            }
        }
        // The preview's counters are not part of the card's clip: they show once it stands. The opening filled
        // them already; only a preview it could not fill is filled here.
        if (Preview is { } preview && !preview.SceneObject.ActiveSelf && !Panel.isPlaying && SessionInfo.current is not null)
        {
            preview.SceneObject.SetActive(true);
            if (preview.Counters.Count == 0)
            {
                preview.SetTargets();
            }
        }
    }

    /// <summary>
    /// Fills the preview while it is still hidden, so a level whose goals show nothing (a date's, whose goal its own
    /// screen shows) opens without an empty goal box.
    /// </summary>
    private void ShowGoalRow()
    {
        if (Preview is not { } preview || GoalRow is not { } row || _goalCaption is null || SessionInfo.current is null)
        {
            return;
        }
        preview.SetTargets();
        var any = preview.Counters.Count > 0;
        row.SceneObject.SetActive(any);
        _goalCaption.SetActive(any);
    }

    private void Closed()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        foreach (var item in _covered)
        {
            if (Alive(item))
            {
                item.SetActive(true);
            }
        }
        _covered.Clear();
        SessionInfo.current?.rule?.OnTargetsPopupClose();
    }

    private void ApplyPhrases()
    {
        foreach (var (label, key) in _phrases)
        {
            if (Alive(label))
            {
                label.Text = LevelScreen.Phrase(key);
            }
        }
        if (_title is not null && Alive(_title))
        {
            _title.text = LevelScreen.Phrase("LevelNumber");
            if (_title.SceneObject.ActiveInHierarchy)
            {
                _title.UpdateLabel();
            }
        }
    }

    private Label Text(string name, Transform parent, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = UiElements.Text(name, parent, Middle, position, size, key, fontSize, color);
        _phrases.Add((label, key));
        return label;
    }

    private Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string key, Action click)
    {
        var button = UiElements.Button(name, parent, Middle, position, size, key, ButtonColor, click);
        button.SceneObject.AddComponent<ButtonSound>();
        _phrases.Add((button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!, key));
        return button;
    }

    private void Build(Transform root)
    {
        // The shade takes every press, so nothing under the popup reaches the board.
        var shade = UiElements.Panel("Start panel", root, Middle, Vector2.Zero, UiElements.Reference, new Color(0f, 0f, 0f, 0.6f));
        shade.SceneObject.GetComponent<RectTransform>()!.Stretch();
        // Hidden before its labels are made, so none reads the level before there is one.
        shade.SceneObject.SetActive(false);
        var card = UiElements.Panel("Card", shade.Transform, Middle, new Vector2(0f, 20f), new Vector2(600f, 760f), CardColor);

        // The title stands on a ribbon shaded from rose to plum, with a soft shadow under it.
        var ribbon = InterfaceElement.Create<RawImage>("Title ribbon", card.Transform, Middle, new Vector2(0f, 310f), new Vector2(420f, 84f));
        ribbon.CornerRadius = 42f;
        ribbon.RaycastTarget = false;
        var tint = ribbon.SceneObject.AddComponent<UIGradient>();
        (tint.StartColor, tint.EndColor) = (RibbonFoot, RibbonTop);
        var outline = ribbon.SceneObject.AddComponent<UIOutline2>();
        (outline.effectColor, outline.effectDistance, outline.outlineSize, outline.sides) = (RibbonShadow, new Vector2(0f, -4f), 4f, 10);
        var title = UiElements.Text("Title", card.Transform, Middle, new Vector2(0f, 310f), new Vector2(460f, 80f), "", 56f, Color.white);
        _title = title.SceneObject.AddComponent<VexaLabel>();
        _title.masks.Add(new VexaLabel.Mask("n") { value = "CurrentLevel" });
        CloseButton = UiElements.Button("Close button", card.Transform, Middle, new Vector2(250f, 330f), new Vector2(68f, 68f), "X", ButtonColor, Leave);
        CloseButton.SceneObject.AddComponent<ButtonSound>();
        CloseButton.SceneObject.AddComponent<AndroidBackButton>();

        _goalCaption = Text("Goals caption", card.Transform, new Vector2(0f, 225f), new Vector2(520f, 44f), "Goals", 32f, Caption).SceneObject;
        var row = UiElements.Panel("Goal row", card.Transform, Middle, new Vector2(0f, 120f), new Vector2(540f, 150f), RowColor);
        row.RaycastTarget = false;
        GoalRow = row.SceneObject.GetComponent<RectTransform>();

        _boosterCaption = Text("Boosters caption", card.Transform, new Vector2(0f, 5f), new Vector2(520f, 44f), "Boosters", 32f, Caption).SceneObject;
        var boosters = UiElements.Panel("Booster row", card.Transform, Middle, new Vector2(0f, -105f), new Vector2(540f, 150f), RowColor);
        boosters.RaycastTarget = false;
        BoosterRow = boosters.SceneObject.GetComponent<RectTransform>();
        var list = new SceneObject("Single-use boosters", boosters.Transform).AddComponent<RectTransform>();
        list.Stretch();
        Boosters = list.SceneObject.AddComponent<BoosterPanel>();
        Boosters.type = BoosterPanel.Type.SingleUse;
        Boosters.buttonName = BoosterTemplates.ButtonName;
        Boosters.rowSpacing = 24f;

        StartButton = TextButton("Start button", card.Transform, new Vector2(0f, -290f), new Vector2(400f, 100f), "Play", StartLevel);
        StartButton.SceneObject.AddComponent<BoosterMenu>();

        var clips = shade.SceneObject.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip(LevelScreen.ShowClip)
            .AddCurve("", ClipProperty.ColorA, AnimationCurve.Linear(0f, 0f, LevelScreen.ClipSeconds, 0.6f))
            .AddCurve("Card", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 0.6f, LevelScreen.ClipSeconds, 1f))
            .AddCurve("Card", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 0.6f, LevelScreen.ClipSeconds, 1f)));
        clips.AddClip(new AnimationClip(LevelScreen.HideClip)
            .AddCurve("", ClipProperty.ColorA, AnimationCurve.Linear(0f, 0.6f, LevelScreen.ClipSeconds, 0f))
            .AddCurve("Card", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 1f, LevelScreen.ClipSeconds, 0.6f))
            .AddCurve("Card", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1f, LevelScreen.ClipSeconds, 0.6f)));
        var panel = shade.SceneObject.AddComponent<CPanel>();
        panel.anim = clips;
        panel.show = LevelScreen.ShowClip;
        panel.hide = LevelScreen.HideClip;
        shade.SceneObject.SetActive(false);
        Panel = panel;

        // A world object pinned to the goal row; drawn over the card on the same layer.
        var preview = new SceneObject("Goal preview");
        Preview = preview.AddComponent<TargetPanelPreview>();
        Preview.type = PreviewType.Target;
        Preview.anchor = row.SceneObject.GetComponent<RectTransform>();
        Preview.sortingOrderOffset = SortingOrder * 2;
        Preview.room = 520f;
        preview.SetActive(false);
    }
}
