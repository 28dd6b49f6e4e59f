using System.Globalization;
using System.Numerics;
using Engine;
using Match3.Autoplay;

namespace Match3.Scenes;

/// <summary>
/// One level on screen: the field camera, the framework's assistants and settings, the level-start popup, the level
/// screen (the HUD, the pause panel, the result popup) and a banner for a level that cannot be played; the session
/// itself runs in the framework. The level opens on its start popup, over the settled board, and is played once the
/// player presses its start button (or a host calls <see cref="StartLevel"/>). Escape pauses and resumes; it leaves
/// the level from the start popup, from the result or from a level that cannot be played.
/// As the host, the scene declines extra moves at the pre-lose check and accepts the loss.
/// </summary>
public sealed class LevelScene : Component
{
    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);

    [NonSerialized]
    private Action _leave = () => { };

    [NonSerialized]
    private LevelScreen? _screen;

    [NonSerialized]
    private LevelBanner? _banner;

    [NonSerialized]
    private Match3Scene? _match3;

    [NonSerialized]
    private LevelStartPopup? _startPopup;

    [NonSerialized]
    private SceneObject? _interface;

    [NonSerialized]
    private SceneObject? _goalPanel;

    [NonSerialized]
    private bool _recorded;

    /// <summary>The banner's title: shown only for a level that cannot be played.</summary>
    public string BannerTitle => _banner?.Title ?? "";

    /// <summary>The HUD, the pause panel and the result popup.</summary>
    public LevelScreen? Screen => _screen;

    /// <summary>The popup the level opens on; none for a level that cannot be played.</summary>
    public LevelStartPopup? StartPopup => _startPopup;

    /// <summary>Starts the level at once, as its start button does but without the popup's clip: for hosts and benches that show no popup.</summary>
    public void StartLevel() => _startPopup?.StartNow();

    /// <summary>The playing mode of the level's session; <see cref="PlayingMode.NA"/> without one.</summary>
    public static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    /// <summary>The number of the level in its list.</summary>
    public int Number { get; private set; }

    /// <summary>Builds the level's scene and starts its session; <paramref name="leave"/> runs when the player leaves.</summary>
    public static LevelScene Build(LevelPick pick, ScriptedPointer? autoplay, Action leave, LevelServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(pick);
        ArgumentNullException.ThrowIfNull(leave);
        var root = new SceneObject("Level");
        var scene = root.AddComponent<LevelScene>();
        scene._leave = leave;
        scene.Number = pick.Number;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<GameCamera>();
        LevelBackdrop.AddBackdrop(cameraObject.Transform, Background);

        // Above the board's own interface order, so a press on the interface never reaches the field.
        var canvas = UiElements.Canvas("Level interface", sortingOrder: 1);
        scene._screen = LevelScreen.Create(canvas.Transform, leave);
        scene._banner = LevelBanner.Create(canvas.Transform);
        FeedbackBanner.Create(canvas.Transform);
        scene._interface = canvas.SceneObject;
        scene._goalPanel = new SceneObject("Goal panel") { Tag = LevelScreen.TargetsTag };
        scene._goalPanel.AddComponent<TargetPanel>();
        AddFieldArea(canvas.Transform);
        LevelBackdrop.AddHearts(canvas.Transform);
        // The screen over the hearts (a chosen booster's shade covers them), its pause and result popup over all of it.
        scene._screen.Transform.SetAsLastSibling();
        scene._screen.PausePanel?.Transform.SetAsLastSibling();
        scene._screen.Result?.Transform.SetAsLastSibling();

        if (autoplay is not null)
        {
            root.AddComponent<Autoplayer>().Bind(autoplay, () => GameCamera.Main is null ? null : GameCamera.camera);
        }
        scene._startPopup = LevelStartPopup.Create(camera, leave);
        scene.StartSession(pick, camera, services ?? LevelServices.None);
        return scene;
    }

    /// <summary>Canvas units the board keeps clear of: the HUD above it, the booster bar and the bottom strip below it, the screen's edges elsewhere.</summary>
    public const float FieldTop = 230f, FieldBottom = 120f + LevelScreen.BoosterBarHeight + 8f, FieldSide = 28f;

    /// <summary>The rectangle the field camera fits the board into: under the HUD, down to the bottom edge.</summary>
    private static void AddFieldArea(Transform canvas)
    {
        var panel = new SceneObject("Field panel", canvas).AddComponent<RectTransform>();
        panel.Stretch();
        var area = new SceneObject("Field area", panel.Transform).AddComponent<RectTransform>();
        area.Stretch();
        area.SizeDelta = new Vector2(-2f * FieldSide, -(FieldTop + FieldBottom));
        area.AnchoredPosition = new Vector2(0f, (FieldBottom - FieldTop) / 2f);
        area.SceneObject.AddComponent<FieldArea>();
    }

    /// <summary>Ends the session and removes the board; the framework's statics are left empty for the next level.</summary>
    public void End()
    {
        if (_match3 is { } match3)
        {
            match3.Sessions.Quit();
            match3.Dispose();
            _match3 = null;
        }
    }

    // The level screen's buttons take the back key; the scene itself only leaves a level that cannot be played.
    protected override void Update()
    {
        if (World.Input.BackPressed && BannerTitle.Length > 0)
        {
            _leave();
        }
    }

    /// <summary>The languages of the framework's phrase tables (content/Languages) the level screen can switch between.</summary>
    public static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.German, SystemLanguage.Spanish, SystemLanguage.French,
        SystemLanguage.Italian, SystemLanguage.Japanese, SystemLanguage.Portuguese, SystemLanguage.Turkish,
    ];

    // Made inactive so the assistant chooses among the shipped languages when it wakes.
    private static void AddPhrases(Transform root)
    {
        var holder = new SceneObject("Phrases", root);
        holder.SetActive(false);
        holder.AddComponent<LocalizationAssistant>().languages.AddRange(Languages);
        holder.SetActive(true);
    }

    // The host keeps the level's record: a win raises the best score the result popup shows.
    protected override void LateUpdate()
    {
        if (_recorded || SessionInfo.current is not { } session || CurrentUser.main is not { } user)
        {
            return;
        }
        var mode = session.rule?.mode;
        if (mode is not (PlayingMode.YouWin or PlayingMode.YouLose))
        {
            return;
        }
        _recorded = true;
        Record(user, session.level, session.score, mode == PlayingMode.YouWin);
    }

    // Apart from LateUpdate, whose every frame would otherwise make the callback's closure.
    private static void Record(CurrentUser user, int level, int score, bool won)
    {
        user.UpdateLevelStatistic(level, statistic =>
        {
            if (won)
            {
                statistic.bestScore = Math.Max(statistic.bestScore, Math.Max(1, score));
                statistic.successedCount += 1;
            }
            else
            {
                statistic.failedCount += 1;
            }
        });
        UserUtils.WriteProfileOnDevice(user);
    }

    private void StartSession(LevelPick pick, Camera camera, LevelServices services)
    {
        var match3 = Match3Scene.Build(new Match3SceneOptions
        {
            Levels = pick.List,
            Loaded = pick.Catalogue,
            Camera = camera,
            Profile = true,
            TimeSource = services.TimeSource,
            DebugPanel = services.DebugPanel,
        });
        _match3 = match3;
        AddPhrases(match3.Root.Transform);
        BoardSkin.Apply(match3.Catalogue);
        LevelSounds.Apply(match3.Catalogue, match3.AddSoundBridge<M3AudioManager>().LoadAllAudioNames());
        _screen?.TakeEffects();
        var number = pick.Number.ToString(CultureInfo.InvariantCulture);
        Log.Info("Level " + number + ": " + pick.Name);
        var design = pick.Design ?? LevelAssistant.GetDesign(pick.Number);
        var problem = design is null ? "its file cannot be read" : LevelDesignCheck.Problem(design);
        if (problem is not null)
        {
            Log.Error("Level " + number + " cannot be played: " + problem);
            _banner?.Show("Level cannot be played", problem + ".\nEsc for the level list", LevelBanner.LoseColor);
            return;
        }
        // Opened before the session starts, so the session holds its first wait until the popup has closed.
        _startPopup?.Open(_interface!, _goalPanel!);
        if (!match3.Play(design!))
        {
            Log.Error("Level " + number + " could not be started");
        }
        // After the start, which may have cleared the hub's listeners.
        Project.onPreLoseCheck.Add(args => args.lose = true);
    }
}
