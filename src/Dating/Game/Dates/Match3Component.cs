using System.Numerics;
using Engine;
using Novel;
using Novel.Localization;

namespace Match3;

/// <summary>
/// Plays a framework level under an interface rectangle: the level scene is built the framework's one way, and once
/// the field exists it is scaled to the rectangle's size and placed under its pivot, then follows the rectangle's
/// size, scale and position (no work while none changes). Stopping quits the session and empties the framework's
/// statics.
/// </summary>
public sealed class Match3Component : Component
{
    private const float SameVector = 1e-10f;

    /// <summary>The camera that shows and picks the field; none takes the story's interface camera, else the main camera.</summary>
    [NonSerialized]
    public Camera? fieldCamera;

    /// <summary>The levels played by number; none plays the shipped list.</summary>
    [NonSerialized]
    public Match3LevelsList? levels;

    /// <summary>Where the level's tutorial guides stand (see <see cref="Dialogue.guideSpot"/>); none: the tutorial canvas's corners.</summary>
    [NonSerialized]
    public RectTransform? guideSpot;

    [NonSerialized]
    private Match3Scene? _scene;

    [NonSerialized]
    private RectTransform? _transform;

    [NonSerialized]
    private Action? _onLevelCreated;

    [NonSerialized]
    private Action<string>? _onLocaleChanged;

    [NonSerialized]
    private LocalizationManager? _localization;

    private Vector3 _lastPos;
    private Vector2 _lastSize;
    private Vector3 _lastScale;
    private bool _isRun;
    private Rect _fieldBounds;
    private float _fieldDepth;
    private Vector3 _rootBoundsOffset;
    private Vector2 _initedProjectionSize;
    private bool _isViewBoundsInitialized;

    /// <summary>Whether a level runs.</summary>
    public bool IsRun => _isRun;

    /// <summary>The running level's scene; none while idle.</summary>
    public Match3Scene? Scene => _scene;

    /// <summary>Whether the field has been measured and fitted.</summary>
    public bool IsFitted => _isViewBoundsInitialized;

    /// <summary>
    /// Starts level <paramref name="levelNumber"/> (level 1 when it does not exist), picking through
    /// <see cref="fieldCamera"/>, the story engine's interface camera or else the main camera. A second run before <see cref="Stop"/> is refused with a warning.
    /// </summary>
    public void Run(int levelNumber)
    {
        if (_isRun)
        {
            Log.Warning("Already run");
            return;
        }

        _isRun = true;
        levels ??= GemfallResources.Instance.levelsList;
        var camera = (EngineObject.Alive(fieldCamera) ? fieldCamera : null) ?? Helpers.CameraManager?.UICamera ?? Camera.Main;
        var scene = Match3Scene.Build(new Match3SceneOptions { Levels = levels, Camera = camera, SaveSessions = false });
        _scene = scene;
        BoardSkin.Apply(scene.Catalogue);
        AddPhrases(scene);
        _localization = NovelEngine.Current?.GetService<LocalizationManager>();
        if (_localization is not null)
        {
            SpeakLocale(_localization.SelectedLocale);
            _localization.OnLocaleChanged.Add(_onLocaleChanged!);
        }
        Scenes.LevelSounds.Apply(scene.Catalogue, scene.AddSoundBridge<M3AudioManager>().LoadAllAudioNames());
        scene.Control.Enabled = true;
        _isViewBoundsInitialized = false;
        Project.onLevelCreate.Add(_onLevelCreated);
        scene.Controller.PlayLevel(levelNumber);
    }

    // The framework's phrase tables, for the tutorial's bubbles; made inactive so it chooses among the shipped languages when it wakes.
    private static void AddPhrases(Match3Scene scene)
    {
        if (LocalizationAssistant.main is not null)
        {
            return;
        }
        var holder = new SceneObject("Phrases", scene.Root.Transform);
        holder.SetActive(false);
        holder.AddComponent<LocalizationAssistant>().languages.AddRange(Scenes.LevelScene.Languages);
        holder.SetActive(true);
    }

    // A date's level speaks the language chosen in the game's settings, not the level screen's own stored choice or
    // the device's; the level screen's preference is left as it is.
    private static void SpeakLocale(string locale)
    {
        var language = Platform.LanguageFromLocale(locale);
        if (LocalizationAssistant.main is { } phrases && phrases.languages.Contains(language))
        {
            phrases.UseLanguage(language);
        }
    }

    /// <summary>Quits the level and empties the framework's statics; nothing while idle.</summary>
    public void Stop()
    {
        if (!_isRun)
        {
            return;
        }

        _isRun = false;
        var scene = _scene;
        _scene = null;
        scene?.Controller.Destroy();
        Project.onLevelCreate.Remove(_onLevelCreated);
        _localization?.OnLocaleChanged.Remove(_onLocaleChanged!);
        _localization = null;
        _isViewBoundsInitialized = false;
        scene?.Dispose();
    }

    /// <summary>Turns the board's input on or off.</summary>
    public void AllowPlayerControl(bool allow)
    {
        if (_scene is { } scene)
        {
            scene.Control.Enabled = allow;
        }
    }

    /// <summary>The root of the built field; none before the field exists.</summary>
    public Transform? GetFieldRoot() => _scene?.Field.sceneFolder?.Transform;

    /// <summary>A transform's scale in the world, skipping parents with a nearly flat axis.</summary>
    public static Vector3 GetWorldScale(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var scale = transform.LocalScale;
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
        {
            var s = parent.LocalScale;
            if (MathF.Abs(s.X) > 0.01f && MathF.Abs(s.Y) > 0.01f && MathF.Abs(s.Z) > 0.01f)
            {
                scale *= s;
            }
        }

        return scale;
    }

    protected override void Awake()
    {
        _transform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        _lastPos = Transform.Position;
        _onLevelCreated = OnLevelCreatedHandler;
        _onLocaleChanged = SpeakLocale;
    }

    protected override void FixedUpdate()
    {
        UpdateFieldScaleAndPosByView();
        UpdateFieldPositionByView();
    }

    protected override void OnDisable() => Stop();

    // A date shows its field in place, with no camera glide: the level starts once the field is fitted, which
    // starts the level's tutorial when it has one.
    private void OnLevelCreatedHandler()
    {
        foreach (var dialogue in World.Current.FindObjectsOfType<Dialogue>(includeInactive: true))
        {
            dialogue.guideSpot = guideSpot;
        }

        InitializeViewBoundsFromField();
        UpdateFieldScaleAndPosByView();
        Project.onLevelStart.Invoke();
    }

    private Camera? ControlCamera => _scene?.Control.controlCamera;

    private void InitializeViewBoundsFromField()
    {
        if (GetFieldRoot() is not { } root || ControlCamera is not { } camera)
        {
            return;
        }

        root.LocalScale = Vector3.One;
        _lastPos = Vector3.Zero;
        _lastSize = Vector2.Zero;
        _lastScale = Vector3.Zero;
        _fieldBounds = CalcFieldBounds();
        _fieldDepth = root.Position.Z;
        // The field's size on screen in pixels, the unit the rectangle is measured in below.
        _initedProjectionSize = _fieldBounds.size / camera.UnitsPerPixel;
        var center = _fieldBounds.center;
        _rootBoundsOffset = root.Position - new Vector3(center.X, center.Y, _fieldDepth);
        _isViewBoundsInitialized = true;
    }

    /// <summary>The world box of every slot's cell: its cell image when it has one, else the cell's square.</summary>
    private static Rect CalcFieldBounds()
    {
        var half = (Project.main?.slot_offset ?? 0.7f) / 2f;
        Rect? bounds = null;
        foreach (var slot in Slot.all.Values)
        {
            if (!EngineObject.Alive(slot))
            {
                continue;
            }

            var cell = slot.CellImage?.GetComponent<SpriteRenderer>() is { } image
                ? image.Bounds
                : new Rect(slot.Transform.Position.X - half, slot.Transform.Position.Y - half, 2f * half, 2f * half);
            bounds = bounds is { } b ? Rect.MinMax(MathF.Min(b.xMin, cell.xMin), MathF.Min(b.yMin, cell.yMin), MathF.Max(b.xMax, cell.xMax), MathF.Max(b.yMax, cell.yMax)) : cell;
        }

        return bounds ?? default;
    }

    private void UpdateFieldScaleAndPosByView()
    {
        if (GetFieldRoot() is not { } root || !_isViewBoundsInitialized || _initedProjectionSize.X == 0f || _initedProjectionSize.Y == 0f || _transform is null)
        {
            return;
        }

        var size = _transform.Size;
        var scale = GetWorldScale(Transform);
        if (Vector2.DistanceSquared(size, _lastSize) < SameVector && Vector3.DistanceSquared(scale, _lastScale) < SameVector)
        {
            return;
        }

        _lastSize = size;
        _lastScale = scale;
        var pixels = ScreenSize();
        root.LocalScale = new Vector3(pixels.X / _initedProjectionSize.X, pixels.Y / _initedProjectionSize.Y, root.LocalScale.Z);
        UpdateFieldPositionByViewImmediate();
        _lastPos = Transform.Position;
    }

    private void UpdateFieldPositionByView()
    {
        if (!_isViewBoundsInitialized || Vector3.DistanceSquared(Transform.Position, _lastPos) < SameVector)
        {
            return;
        }

        UpdateFieldPositionByViewImmediate();
        _lastPos = Transform.Position;
    }

    /// <summary>Puts the field's centre on the screen point of the rectangle's pivot, at the field's depth.</summary>
    private void UpdateFieldPositionByViewImmediate()
    {
        if (GetFieldRoot() is not { } root || !_isViewBoundsInitialized || ControlCamera is not { } camera)
        {
            return;
        }

        var screen = ToScreen(Transform.Position);
        var hit = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        root.Position = new Vector3(hit.X, hit.Y, _fieldDepth) + (_rootBoundsOffset * root.LocalScale);
    }

    /// <summary>The rectangle's width and height in screen pixels.</summary>
    private Vector2 ScreenSize()
    {
        var corners = _transform!.GetWorldCorners();
        var bottomLeft = ToScreen(corners[0]);
        var topRight = ToScreen(corners[2]);
        return new Vector2(MathF.Abs(topRight.X - bottomLeft.X), MathF.Abs(topRight.Y - bottomLeft.Y));
    }

    /// <summary>A point of the rectangle's canvas in screen pixels: screen canvases draw in pixels, others through their camera.</summary>
    private Vector2 ToScreen(Vector3 world)
    {
        var canvas = FindCanvas();
        if (canvas is null || canvas.IsScreenSpace)
        {
            return new Vector2(world.X, world.Y);
        }

        var camera = canvas.WorldCamera ?? Camera.Main;
        var screen = camera?.WorldToScreenPoint(world) ?? world;
        return new Vector2(screen.X, screen.Y);
    }

    private Canvas? FindCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
