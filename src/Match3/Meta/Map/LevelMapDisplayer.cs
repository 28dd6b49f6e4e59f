using System.Numerics;
using Engine;

/// <summary>
/// The vertical level map: locations stacked under one root, drawn by a camera of its own that fits the map's
/// width to the screen. The player drags it (with inertia that <see cref="friction"/> slows on unscaled time);
/// locations stream in ahead of the camera and out behind it, and a path line runs through their waypoints.
/// Switched on, it opens at the location of the player's current level with that level's button centred.
/// </summary>
public sealed class LevelMapDisplayer : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>The path line's thickness in world units.</summary>
    public const float LineThickness = 0.25f;

    private static readonly List<LevelMapDisplayer> _all = [];

    /// <summary>Screen pixels past the edges within which a joint still counts as on screen.</summary>
    public float spawnOffset = 0.1f;

    /// <summary>How fast the inertia dies away: screen pixels a frame, lost per second.</summary>
    public float friction = 10f;

    public bool control = true;
    public bool buttons = true;
    public Camera? mapCamera;
    public Transform? content;

    /// <summary>The locations shown, by order.</summary>
    public SortedDictionary<int, MapLocation> locationsList = [];

    public float camSizeMin;
    public float camSizeMax;

    /// <summary>The velocity left by the last drag, in screen pixels a frame.</summary>
    public Vector2 inertion;

    public bool drag;
    public Line? line;
    public List<Transform> waypoints = [];

    private readonly Action _rebuildButtons;
    private readonly Action _onScreenResize;
    private readonly Action<UIAssistant.Page> _onShowPage;
    private readonly Action<int> _onLocationDestroyed;
    private bool _listening;
    private Vector2 _screen;

    public LevelMapDisplayer()
    {
        _rebuildButtons = RebuildButtons;
        _onScreenResize = UpdateCameraSize;
        _onShowPage = OnShowPage;
        _onLocationDestroyed = OnLocationDestroyed;
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _all.Clear();

    /// <summary>Rebuilds every map that is on.</summary>
    public static void RefreshAll()
    {
        foreach (var map in _all.ToList())
        {
            map.Refresh();
        }
    }

    protected override void Awake()
    {
        _all.Add(this);
        SetUp();
    }

    protected override void OnDestroy()
    {
        _all.Remove(this);
        StopListening();
        if (Alive(content))
        {
            Destroy(content.SceneObject);
        }
        if (Alive(mapCamera))
        {
            Destroy(mapCamera.SceneObject);
        }
        base.OnDestroy();
    }

    protected override void OnEnable() => Open();

    protected override void OnDisable() => Close();

    /// <summary>Closes and opens the map again when it is on: the locations and buttons are built anew.</summary>
    public void Refresh()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        Close();
        Open();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (control)
        {
            drag = true;
            inertion = Vector2.Zero;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (control)
        {
            inertion = eventData.Delta;
            Move(eventData.Delta, false);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => drag = false;

    /// <summary>A tap presses the map button under the pointer.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!control || drag || mapCamera is null)
        {
            return;
        }
        var point = mapCamera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        foreach (var hit in Physics2D.OverlapPointAll(new Vector2(point.X, point.Y)))
        {
            if (hit.GetComponentInParent<IMapButton>() is { } button)
            {
                button.OnClick();
                return;
            }
        }
    }

    /// <summary>
    /// Moves the view by a screen delta (world units with <paramref name="absolute"/>): the content follows the
    /// finger, the first location's lower joint never rises above the screen's bottom nor the last one's upper
    /// joint falls below its top, and the camera keeps within the map's width.
    /// </summary>
    public void Move(Vector2 delta, bool absolute)
    {
        if (mapCamera is not { } camera)
        {
            return;
        }
        if (absolute)
        {
            var a = camera.WorldToScreenPoint(new Vector3(delta, 0f));
            var o = camera.WorldToScreenPoint(Vector3.Zero);
            delta = new Vector2(a.X - o.X, a.Y - o.Y);
        }
        if (delta.LengthSquared() < 1e-10f)
        {
            return;
        }
        var height = World.Screen.Height;
        var count = LevelMapAssistant.main?.GetLocationCount() ?? 0;
        if (locationsList.TryGetValue(0, out var first) && first.previousLocationConnector is { } bottom)
        {
            var y = camera.WorldToScreenPoint(bottom.Position).Y;
            if (y + delta.Y > 0f)
            {
                delta.Y = -y;
                inertion = Vector2.Zero;
            }
        }
        if (count > 0 && locationsList.TryGetValue(count - 1, out var last) && last.nextLocationConnector is { } top)
        {
            var y = camera.WorldToScreenPoint(top.Position).Y;
            if (y + delta.Y < height)
            {
                delta.Y = height - y;
                inertion = Vector2.Zero;
            }
        }
        var w = camera.ScreenToWorldPoint(new Vector3(delta, 0f)) - camera.ScreenToWorldPoint(Vector3.Zero);
        var position = camera.Transform.Position - new Vector3(w.X, w.Y, 0f);
        var mapSize = LevelMapAssistant.main?.mapSize ?? 0f;
        var range = camSizeMax > 0f ? (camSizeMax - camera.OrthographicSize) * mapSize / (camSizeMax * 200f) : 0f;
        position.X = Math.Clamp(position.X, -Math.Abs(range), Math.Abs(range));
        camera.Transform.Position = position;
        foreach (var location in locationsList.Values.ToList())
        {
            location.OnPositionChanged();
        }
    }

    /// <summary>The camera's size that fits the map's width to the screen.</summary>
    public static float FittedSize(float mapSize, float screenWidth, float screenHeight) =>
        mapSize * screenHeight * 0.5f / (screenWidth * 100f);

    public void UpdateCameraSize()
    {
        var screen = World.Screen;
        _screen = new Vector2(screen.Width, screen.Height);
        var size = FittedSize(LevelMapAssistant.main?.mapSize ?? 0f, screen.Width, screen.Height);
        camSizeMax = size;
        camSizeMin = Math.Min(size, 3.5f);
        if (mapCamera is not null)
        {
            mapCamera.OrthographicSize = size;
        }
    }

    /// <summary>Brings in a neighbour of <paramref name="from"/> (above or below it) whose joint meets its joint; none past the map's ends.</summary>
    public MapLocation? Attach(MapLocation from, int order, bool above)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (order < 0 || locationsList.ContainsKey(order) || LevelMapAssistant.main?.CreateNewLocation(order) is not { } location)
        {
            return locationsList.GetValueOrDefault(order);
        }
        Adopt(location);
        location.AttachTo(from, above);
        location.BuildButtonsIfAllowed(buttons);
        RebuildLine();
        return location;
    }

    /// <summary>The map's waypoints, location by location in order, and the line through them.</summary>
    public void RebuildLine()
    {
        waypoints.Clear();
        foreach (var location in locationsList.Values)
        {
            if (Alive(location))
            {
                waypoints.AddRange(location.waypoints.Where(Alive));
            }
        }
        if (line is null)
        {
            return;
        }
        line.Clear();
        foreach (var point in waypoints)
        {
            line.AddPoint(new Vector2(point.Position.X, point.Position.Y));
        }
    }

    protected override void LateUpdate()
    {
        var screen = World.Screen;
        if (screen.Width != _screen.X || screen.Height != _screen.Y)
        {
            UpdateCameraSize();
        }
        if (!control || drag)
        {
            return;
        }
        Move(inertion, false);
        var length = inertion.Length();
        var loss = friction * Time.UnscaledDeltaTime;
        inertion = loss >= length || length < 1e-5f ? Vector2.Zero : inertion * ((length - loss) / length);
    }

    private void SetUp()
    {
        var name = SceneObject.Name;
        if (!Alive(content))
        {
            content = new SceneObject("Map_" + name).Transform;
        }
        if (!Alive(mapCamera))
        {
            var cameraObject = new SceneObject("MapCamera_" + name);
            mapCamera = cameraObject.AddComponent<Camera>();
            mapCamera.BackgroundColor = Color.black;
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        }
        if (!Alive(line))
        {
            line = new SceneObject("Path", content).AddComponent<Line>();
        }
        line.thickness = LineThickness;
        UpdateCameraSize();
    }

    private void Open()
    {
        if (!_listening)
        {
            _listening = true;
            ItemCounter.refresh += _rebuildButtons;
            UIAssistant.onScreenResize += _onScreenResize;
            UIAssistant.onShowPage += _onShowPage;
        }
        mapCamera!.SceneObject.SetActive(true);
        content!.SceneObject.SetActive(true);
        UpdateCameraSize();
        var level = CurrentUser.main?.level ?? 1;
        if (LevelMapAssistant.main?.CreateNewLocationByLevelNumber(level) is not { } location)
        {
            return;
        }
        Adopt(location);
        location.Transform.LocalPosition = Vector3.Zero;
        var camera = mapCamera.Transform.Position;
        if (location.nextLocationConnector is { } upper && location.previousLocationConnector is { } lower)
        {
            camera.Y = (upper.Position.Y + lower.Position.Y) / 2f;
        }
        camera.X = 0f;
        mapCamera.Transform.Position = camera;
        location.BuildButtonsIfAllowed(buttons);
        if (location.SceneObject.GetComponentsInChildren<LevelButton>().Find(b => b.level == level) is { } current)
        {
            Move(new Vector2(0f, camera.Y - current.Transform.Position.Y), true);
        }
        RebuildLine();
    }

    private void Close()
    {
        StopListening();
        foreach (var location in locationsList.Values.ToList())
        {
            location.onDestroy = _ => { };
            DestroyImmediate(location.SceneObject);
        }
        locationsList.Clear();
        waypoints.Clear();
        line?.Clear();
        if (Alive(mapCamera))
        {
            mapCamera.SceneObject.SetActive(false);
        }
        if (Alive(content))
        {
            content.SceneObject.SetActive(false);
        }
    }

    private void StopListening()
    {
        if (!_listening)
        {
            return;
        }
        _listening = false;
        ItemCounter.Leave(_rebuildButtons);
        UIAssistant.onScreenResize = (Action?)Delegate.Remove(UIAssistant.onScreenResize, _onScreenResize) ?? (() => { });
        UIAssistant.onShowPage = (Action<UIAssistant.Page>?)Delegate.Remove(UIAssistant.onShowPage, _onShowPage) ?? (_ => { });
    }

    private void Adopt(MapLocation location)
    {
        location.displayer = this;
        location.onDestroy += _onLocationDestroyed;
        location.Transform.SetParent(content, false);
        location.Transform.LocalScale = Vector3.One;
        locationsList[location.order] = location;
    }

    private void OnLocationDestroyed(int order)
    {
        locationsList.Remove(order);
        RebuildLine();
    }

    private void OnShowPage(UIAssistant.Page page)
    {
        if (string.Equals(page.name, "LevelList", StringComparison.Ordinal))
        {
            RebuildButtons();
        }
    }

    private void RebuildButtons()
    {
        foreach (var location in locationsList.Values)
        {
            location.BuildButtonsIfAllowed(buttons);
        }
        RebuildLine();
    }
}
