using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using UI;

namespace Match3;

/// <summary>
/// The date: holds one run of the date bridge from its show to its hide, plays the level under its field rectangle,
/// shows the moves left and the points against the target, offers moves when they run out, pauses, and hands the
/// end of the run to the story through its win and lose scripts. Leaving through the pause ends the run before the
/// lose script plays, so a date ends in exactly one of the two scripts.
/// </summary>
public class UIMatch3Menu : UIBaseWindow
{
    public const string WindowName = "Match3";

    /// <summary>The story variable holding the points of the last change.</summary>
    public const string PointsAddedVariable = "match3_points_added";

    /// <summary>The story variable holding the points as a whole percentage of the target.</summary>
    public const string PointsProgressVariable = "match3_points_progress";

    /// <summary>The story flag that shows the pause button while it reads 1.</summary>
    public const string WalletFindVariable = "wallet_find";

    private static readonly Color BarBack = new(0.10f, 0.05f, 0.14f, 0.92f);
    private static readonly Color BarFill = new(0.96f, 0.45f, 0.68f);
    private static readonly Color GaugeColor = new(0.96f, 0.45f, 0.68f, 0.75f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color FieldBackground = new(0.16f, 0.09f, 0.20f);
    private static readonly Color FrameColor = new(0.96f, 0.82f, 0.90f, 0.85f);

    // The booster buttons' row: its middle's height from the window's and the edge round each button.
    private const float BoosterY = -522f;
    private const float BoosterEdge = 156f;
    private const float BoosterTop = BoosterY + (BoosterEdge / 2f);

    // Room for the tutorial's guide from the window's left edge, on the booster row: clear of the bubbles' text,
    // which a full-sized guide standing there would cover.
    private static readonly Vector2 GuideSpot = new(170f, 150f);

    public Label? stepNumberText;
    public Slider? pointsProgress;
    public Label? pointsText;
    public string winScript = "dates/Win";
    public string loseScript = "dates/Lose";
    public PlayScriptSingle? addPointsEffectScript;
    public PausePanel? pausePanel;
    public Match3Component? match3Component;
    public string outOfMovesScript = "dates/OutOfMoves";
    public Button? pauseButton;
    public BoosterComponent? boosters;

    private readonly Action _onCleanUp;
    private readonly Action<int> _onPointsChanged;
    private readonly Action _onPreLoseCheck;
    private readonly Action _onLose;
    private readonly Action _onWin;
    private readonly Action<int> _onBoosterAdd;
    private OutOfMovesPanel? _outOfMovesPanel;
    private DatingMatch3? _datingMatch3;
    private int _lastMoveCount;
    private Label? _girlName;
    private SceneObject? _camera;

    public UIMatch3Menu()
    {
        _onCleanUp = HideOutOfMoves;
        _onPointsChanged = OnPointsChanged;
        _onPreLoseCheck = ShowOutOfMoves;
        _onLose = () => Helpers.PlayScript(loseScript);
        _onWin = () => Helpers.PlayScript(winScript);
        _onBoosterAdd = points => boosters?.AddPoints(points);
    }

    /// <summary>The live out-of-moves offer, or null.</summary>
    public OutOfMovesPanel? OutOfMoves => _outOfMovesPanel;

    /// <summary>The bridge while a run is held.</summary>
    public DatingMatch3? Bridge => _datingMatch3;

    public string MovesText => stepNumberText?.Text ?? string.Empty;

    public string PointsText => pointsText?.Text ?? string.Empty;

    /// <summary>How often the moves text was written: once per change of the number.</summary>
    public int MovesWrites { get; private set; }

    public static void Build(UIMatch3Menu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var top = DateLayout.Top;
        UiElements.Panel("Top bar", root, top, new Vector2(0f, -130f), new Vector2(720f, 260f), new Color(0.12f, 0.06f, 0.16f, 0.9f));
        window._girlName = UiElements.Text("Girl name", root, top, new Vector2(0f, -52f), new Vector2(460f, 64f), string.Empty, 46f, DateLayout.Heading);

        UiElements.Panel("Points edge", root, top, new Vector2(0f, -130f), new Vector2(568f, 50f), DateLayout.CardEdge);
        var bar = UiElements.Panel("Points bar", root, top, new Vector2(0f, -130f), new Vector2(560f, 42f), BarBack);
        var fill = UiElements.Panel("Fill", bar.Transform, DateLayout.Centre, Vector2.Zero, Vector2.Zero, BarFill);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.Value = 0f;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        window.pointsProgress = slider;
        window.pointsText = UiElements.Text("Points", root, top, new Vector2(0f, -130f), new Vector2(560f, 42f), string.Empty, 30f, Color.white);

        DateLayout.Localize(UiElements.Text("Moves caption", root, top, new Vector2(0f, -190f), new Vector2(200f, 36f), string.Empty, 26f, DateLayout.Soft), "match3_moves");
        window.stepNumberText = UiElements.Text("Moves", root, top, new Vector2(0f, -228f), new Vector2(200f, 50f), string.Empty, 44f, Color.white);
        window.pauseButton = UiElements.Button("Pause", root, top, new Vector2(-290f, -52f), new Vector2(96f, 72f), "II", DateLayout.Decline, window.OnPauseClick);

        // The field draws in the camera's pass, under the windows: its rectangle is clear, framed by four bars.
        var centre = new Vector2(0f, -62f);
        var field = new Vector2(660f, 660f);
        const float edge = 8f;
        var middle = DateLayout.Centre;
        UiElements.Panel("Frame top", root, middle, centre + new Vector2(0f, (field.Y + edge) / 2f), new Vector2(field.X + (2f * edge), edge), FrameColor);
        UiElements.Panel("Frame bottom", root, middle, centre - new Vector2(0f, (field.Y + edge) / 2f), new Vector2(field.X + (2f * edge), edge), FrameColor);
        UiElements.Panel("Frame left", root, middle, centre - new Vector2((field.X + edge) / 2f, 0f), new Vector2(edge, field.Y), FrameColor);
        UiElements.Panel("Frame right", root, middle, centre + new Vector2((field.X + edge) / 2f, 0f), new Vector2(edge, field.Y), FrameColor);
        var rect = UiElements.Panel("Field", root, middle, centre, field, Color.clear);
        rect.RaycastTarget = false;
        window.match3Component = rect.SceneObject.AddComponent<Match3Component>();

        // The game's screens are all canvases: the field gets a camera of its own, on while the date shows.
        window._camera = new SceneObject("Date camera");
        var camera = window._camera.AddComponent<Camera>();
        camera.BackgroundColor = FieldBackground;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        EngineObject.MarkPersistent(window._camera);
        window._camera.SetActive(false);
        window.match3Component.fieldCamera = camera;

        window.boosters = BuildBoosters(root);

        // The level's tutorial guide stands on the booster bar's left end, shrunk, not in the corner over the first booster.
        window.match3Component.guideSpot = InterfaceElement.Create<RectTransform>("Guide spot", root, new Vector2(0f, 0.5f), new Vector2(GuideSpot.X / 2f, BoosterTop + (GuideSpot.Y / 2f)), GuideSpot);

        window.addPointsEffectScript = window.SceneObject.AddComponent<PlayScriptSingle>();
        window.addPointsEffectScript.scriptName = "dates/Points";
        window.pausePanel = PausePanel.Build(root);
        window.pausePanel.OnExitMatch3Event += window.OnExitMatch3Handler;
        window.pausePanel.OnHideEvent += window.OnPauseHidden;
    }

    /// <summary>
    /// The points as a whole percentage of the target, truncated, the points clamped to 0..target; 0 for a target of
    /// 0 or less. Whole-number arithmetic: in single precision 99 of 100 would read 98 and 49 of 50 would read 97.
    /// </summary>
    public static int PointsPercent(int max, int points) => max <= 0 ? 0 : (int)(Math.Clamp(points, 0, max) * 100L / max);

    /// <summary>Holds a new run of the bridge (a run still held is cleared first), started with the prepared arguments or fresh ones.</summary>
    public void StartMath3Game(Action? callback)
    {
        ClearMath3Game();
        var bridge = DatingMatch3.Instance;
        _datingMatch3 = bridge;
        bridge.SetMath3(match3Component);
        var girl = GirlVariables.GetCurrentGirlId();
        Helpers.Profile?.GirlDate(girl);
        bridge.OnCleanUpEvent += _onCleanUp;
        bridge.OnPointsChangedEvent += _onPointsChanged;
        bridge.OnPreLoseCheckEvent += _onPreLoseCheck;
        bridge.OnLoseEvent += _onLose;
        bridge.OnWinEvent += _onWin;
        // The stones' booster points fill the bar: every button of it, each up to its own points.
        bridge.OnBoosterAddEvent += _onBoosterAdd;
        if (boosters is not null)
        {
            boosters.settings ??= Helpers.GetCommonDb().match3Settings;
            boosters.Reset();
        }

        var service = Novel.NovelEngine.Current?.GetService<DatingMatch3Service>();
        if (service?.GetRunArgs() is null)
        {
            service?.InitRunArgs();
        }

        bridge.Run(service?.GetRunArgs() ?? DatingMatch3Service.MakeRunArgs());
        service?.ClearArgs();
        boosters?.Listen();
        callback?.Invoke();
    }

    /// <summary>Lets the run go: the subscriptions removed first, so its clean-up reaches this window no more.</summary>
    public void ClearMath3Game()
    {
        if (_datingMatch3 is not { } bridge)
        {
            return;
        }

        bridge.OnCleanUpEvent -= _onCleanUp;
        bridge.OnPointsChangedEvent -= _onPointsChanged;
        bridge.OnPreLoseCheckEvent -= _onPreLoseCheck;
        bridge.OnLoseEvent -= _onLose;
        bridge.OnWinEvent -= _onWin;
        bridge.OnBoosterAddEvent -= _onBoosterAdd;
        bridge.CleanUp();
        bridge.SetMath3(null);
        _datingMatch3 = null;
        HideOutOfMoves();
    }

    /// <summary>Shows the pause; the board takes no input under it until it hides.</summary>
    public void OnPauseClick()
    {
        if (pausePanel is null || pausePanel.IsShow)
        {
            return;
        }

        match3Component?.AllowPlayerControl(false);
        pausePanel.Show();
    }

    protected override void OnShow()
    {
        base.OnShow();
        SetStoryViewShown(false);
        _camera?.SetActive(true);
        StartMath3Game(() =>
        {
            if (_girlName is not null)
            {
                _girlName.Text = GirlVariables.GetLocalizedGirlName(GirlVariables.GetCurrentGirlId());
            }

            WriteMoves(DatingMatch3.MovesCount);
            ShowPoints();
            pauseButton?.SceneObject.SetActive(Helpers.GetCustomVar(WalletFindVariable, "0") == "1");
        });
    }

    protected override void OnHide()
    {
        ClearMath3Game();
        pausePanel?.Hide();
        _camera?.SetActive(false);
        SetStoryViewShown(true);
        base.OnHide();
    }

    /// <summary>The bridge outlives every window: a window torn down with its game leaves no handler on it.</summary>
    protected override void OnDestroy()
    {
        ClearMath3Game();
        if (_camera is not null)
        {
            EngineObject.Destroy(_camera);
        }

        base.OnDestroy();
    }

    protected override void FixedUpdate()
    {
        if (IsShow && _datingMatch3 is not null && DatingMatch3.MovesCount != _lastMoveCount)
        {
            WriteMoves(DatingMatch3.MovesCount);
        }
    }

    /// <summary>The bar under the field: one button per booster kind, a gauge rising behind its icon; the overlay above everything.</summary>
    private static BoosterComponent BuildBoosters(Transform root)
    {
        var bar = DateLayout.Layer("Boosters", root);
        var component = bar.AddComponent<BoosterComponent>();
        var kinds = Enum.GetValues<EBoosterType>();
        var views = new UIBooster[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var x = (i - ((kinds.Length - 1) / 2f)) * 190f;
            var position = new Vector2(x, BoosterY);
            UiElements.Panel(kind + " edge", bar.Transform, DateLayout.Centre, position, new Vector2(BoosterEdge, BoosterEdge), DateLayout.CardEdge);
            var button = UiElements.Button(kind.ToString(), bar.Transform, DateLayout.Centre, position, new Vector2(148f, 148f), string.Empty, BarBack, () => { });
            var gauge = UiElements.Panel("Gauge", button.Transform, DateLayout.Centre, Vector2.Zero, new Vector2(148f, 148f), GaugeColor);
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = FillMethod.Vertical;
            gauge.FillAmount = 0f;
            gauge.RaycastTarget = false;
            var icon = DateLayout.Picture("Icon", button.Transform, DateLayout.Centre, new Vector2(0f, 8f), new Vector2(104f, 104f));
            icon.Picture = DateLayout.Find("sprites/icons", "booster_" + kind.ToString().ToLowerInvariant());
            var name = DateLayout.Localize(UiElements.Text("Name", button.Transform, DateLayout.Centre, new Vector2(0f, -56f), new Vector2(148f, 32f), string.Empty, 22f, Color.white), "match3_booster_" + kind.ToString().ToLowerInvariant());
            name.RaycastTarget = false;
            var view = button.SceneObject.AddComponent<UIBooster>();
            view.boosterType = kind;
            view.progressImage = gauge;
            view.icon = icon;
            button.OnClick.Add(view.OnClick);
            views[i] = view;
        }

        var shadowPanel = UiElements.Panel("Booster shadow", root, DateLayout.Centre, Vector2.Zero, Vector2.Zero, ShadowColor);
        shadowPanel.RectTransform.Stretch();
        shadowPanel.RaycastTarget = false;
        var shadow = shadowPanel.SceneObject.AddComponent<BoosterShadow>();
        shadow.boosterIcon = DateLayout.Picture("Booster icon", shadowPanel.Transform, DateLayout.Centre, Vector2.Zero, new Vector2(104f, 104f));
        component.views = views;
        component.shadow = shadow;
        shadowPanel.SceneObject.SetActive(false);
        return component;
    }

    /// <summary>The story view draws over the camera's pass, where the field is: it stands aside while the date shows.</summary>
    private static void SetStoryViewShown(bool shown) => global::App.Instance?.StoryView?.SceneObject.SetActive(shown);

    private void WriteMoves(int moves)
    {
        _lastMoveCount = moves;
        MovesWrites++;
        if (stepNumberText is not null)
        {
            stepNumberText.Text = moves.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowPoints()
    {
        var bridge = _datingMatch3;
        var (points, max) = bridge is null ? (0, 0) : (bridge.Points, bridge.MaxPoints);
        pointsProgress?.SetValueWithoutNotify(UIUtils.GetProgress01(max, points));
        if (pointsText is not null)
        {
            pointsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, max);
        }
    }

    /// <summary>The bar and text follow every change; the story hears of one only while its points script is not running.</summary>
    private void OnPointsChanged(int change)
    {
        ShowPoints();
        if (_datingMatch3 is not { } bridge || addPointsEffectScript is not { } script || script.InProgress)
        {
            return;
        }

        Helpers.SetCustomVar(PointsAddedVariable, change.ToString(CultureInfo.InvariantCulture));
        Helpers.SetCustomVar(PointsProgressVariable, PointsPercent(bridge.MaxPoints, bridge.Points).ToString(CultureInfo.InvariantCulture));
        script.Play();
    }

    private void ShowOutOfMoves()
    {
        DestroyOutOfMoves();
        var panel = OutOfMovesPanel.Build(Transform, Helpers.GetCommonDb().match3Settings, outOfMovesScript);
        _outOfMovesPanel = panel;
        panel.OnHideEvent += OnOutOfMovesHidden;
        panel.Show();
    }

    private void OnOutOfMovesHidden()
    {
        _datingMatch3?.PreLoseCancel();
        DestroyOutOfMoves();
    }

    private void HideOutOfMoves() => DestroyOutOfMoves();

    private void DestroyOutOfMoves()
    {
        if (_outOfMovesPanel is not { } panel)
        {
            return;
        }

        _outOfMovesPanel = null;
        panel.OnHideEvent -= OnOutOfMovesHidden;
        EngineObject.Destroy(panel.SceneObject);
    }

    /// <summary>Back from the pause: the board takes input again while the run goes on.</summary>
    private void OnPauseHidden()
    {
        if (_datingMatch3 is { State: DatingMatch3.EState.Default })
        {
            match3Component?.AllowPlayerControl(true);
        }
    }

    /// <summary>Leaving from the pause ends the run first, so no win or lose of the bridge can play a second script.</summary>
    private void OnExitMatch3Handler()
    {
        ClearMath3Game();
        Helpers.PlayScript(loseScript);
    }
}
