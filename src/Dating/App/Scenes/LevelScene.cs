using System.Globalization;
using System.Numerics;
using Engine;
using Match3.Autoplay;

namespace Match3.Scenes;

/// <summary>
/// One level on screen: the field camera, the framework's assistants and settings, the head-up display and the
/// end banner; the session itself runs in the framework. Escape leaves the level. As the host, the scene declines
/// extra moves at the pre-lose check and accepts the loss.
/// </summary>
public sealed class LevelScene : Component
{
    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);

    [NonSerialized]
    private Action _leave = () => { };

    [NonSerialized]
    private LevelHud? _hud;

    [NonSerialized]
    private LevelBanner? _banner;

    [NonSerialized]
    private PlayingMode _shownMode;

    [NonSerialized]
    private Match3Scene? _match3;

    /// <summary>The banner's title; empty while the level plays.</summary>
    public string BannerTitle => _banner?.Title ?? "";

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
        scene._hud = LevelHud.Create(canvas.Transform);
        scene._banner = LevelBanner.Create(canvas.Transform);
        FeedbackBanner.Create(canvas.Transform);
        new SceneObject("Goal panel").AddComponent<TargetPanel>();
        AddFieldArea(canvas.Transform);
        LevelBackdrop.AddHearts(canvas.Transform);

        if (autoplay is not null)
        {
            root.AddComponent<Autoplayer>().Bind(autoplay, () => GameCamera.Main is null ? null : GameCamera.camera);
        }
        scene.StartSession(pick, camera, services ?? LevelServices.None);
        return scene;
    }

    /// <summary>Canvas units the board keeps clear of: the HUD above it, the screen's edges elsewhere.</summary>
    public const float FieldTop = 230f, FieldBottom = 120f, FieldSide = 28f;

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

    protected override void Update()
    {
        if (World.Input.BackPressed)
        {
            _leave();
        }
    }

    protected override void LateUpdate()
    {
        if (SessionInfo.current is { } session && _hud is not null)
        {
            _hud.SetMoves(session.GetMovesCount());
        }
        var rule = SessionInfo.current?.rule;
        if (rule is null || rule.mode == _shownMode)
        {
            return;
        }
        _shownMode = rule.mode;
        var score = (SessionInfo.current?.score ?? 0).ToString(CultureInfo.InvariantCulture);
        if (rule.mode == PlayingMode.YouWin)
        {
            _banner?.Show("Level complete!", "Score " + score + "   -   Esc for the level list", LevelBanner.WinColor);
        }
        else if (rule.mode == PlayingMode.YouLose)
        {
            _banner?.Show("Out of moves", "Score " + score + "   -   Esc for the level list", LevelBanner.LoseColor);
        }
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
        BoardSkin.Apply(match3.Catalogue);
        LevelSounds.Apply(match3.Catalogue, match3.AddSoundBridge<M3AudioManager>().LoadAllAudioNames());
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
        if (!match3.Play(design!))
        {
            Log.Error("Level " + number + " could not be started");
        }
        // After the start, which may have cleared the hub's listeners.
        Project.onPreLoseCheck.Add(args => args.lose = true);
    }
}
