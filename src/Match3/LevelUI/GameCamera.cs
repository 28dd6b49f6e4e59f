using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The field camera: chooses its orthographic size and position so the level grid shows inside the field area,
/// whatever the screen's shape. It snaps to the fit when created, when the field is built and when the screen size
/// changes, and glides to it (on unscaled time) when the level starts.
/// </summary>
public sealed class GameCamera : Component
{
    private static GameCamera? _main;

    /// <summary>The engine camera of <see cref="Main"/>; world-space canvases draw through it.</summary>
    public static Camera? camera;

    [NonSerialized]
    private bool _animate;

    [NonSerialized]
    private Vector3 _targetPosition;

    [NonSerialized]
    private float _targetSize;

    /// <summary>Raised when a glide ends, or at once when none is needed.</summary>
    public readonly GuardedEvent MoveAnimationEnd = new();

    /// <summary>The camera created last, or none when the scene has none.</summary>
    public static GameCamera? Main => Alive(_main) && _main!.SceneObject.World == World.CurrentOrNull ? _main : null;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _main = null;
        camera = null;
    }

    protected override void Awake()
    {
        _main = this;
        camera = GetComponent<Camera>();
        UIAssistant.onScreenResize += OnScreenResize;
        OnScreenResize();
    }

    protected override void OnDestroy() => UIAssistant.onScreenResize = (UIAssistant.onScreenResize - OnScreenResize) ?? (() => { });

    /// <summary>
    /// The orthographic size that fits the design area into the field area (the larger of the fits by width and by
    /// height); 0 without a field area or a session.
    /// </summary>
    public float GetTargetSize()
    {
        if (FieldArea.main is null || SessionInfo.current is not { } session || FieldArea.size.X <= 0f || FieldArea.size.Y <= 0f)
        {
            return 0f;
        }
        var (w, h) = DesignSize(session);
        var s = SlotOffset;
        var screen = World.Screen;
        float byWidth = 0.5f * s * w * (FieldArea.screen_size.X / FieldArea.size.X) * screen.Height / screen.Width;
        float byHeight = 0.5f * s * h * (FieldArea.screen_size.Y / FieldArea.size.Y);
        return Math.Max(byWidth, byHeight);
    }

    /// <summary>Snaps to the fit; leaves the camera as it is without a field area or a session.</summary>
    public void OnScreenResize()
    {
        if (FieldArea.main is not { } area || SessionInfo.current is not { } session)
        {
            return;
        }
        area.UpdateParameters();
        var size = GetTargetSize();
        if (size <= 0f)
        {
            return;
        }
        if (camera is { } view)
        {
            view.OrthographicSize = size;
        }
        // The vertical centre here is the design's alone, without the active area's position.
        Transform.Position = Fit(session, size, withAreaY: false);
    }

    /// <summary>Glides to the fit at <paramref name="speed"/> cells a second; at the fit already, or while gliding, reports at once.</summary>
    public void ShowField(float speed)
    {
        _targetSize = GetTargetSize();
        _targetPosition = SessionInfo.current is { } session ? Fit(session, _targetSize, withAreaY: true) : Transform.Position;
        if (Vector3.DistanceSquared(Transform.Position, _targetPosition) < 1e-10f || _animate)
        {
            MoveAnimationEnd.Invoke();
            return;
        }
        StartRoutine(ShowFieldRoutine(speed));
    }

    /// <summary>Puts the camera at the active area's middle column (in whole cells), at height <paramref name="y"/>.</summary>
    public void SetPosition(float y, float size)
    {
        var a = SessionInfo.current?.activeArea;
        Transform.Position = new Vector3((a?.width ?? 0) / 2, y, -10f);
        if (camera is { } view)
        {
            view.OrthographicSize = size;
        }
    }

    /// <summary>Slides the camera five units to the left over an eased second.</summary>
    public IEnumerator HideFieldRoutine()
    {
        var start = Transform.Position;
        var end = start - new Vector3(5f, 0f, 0f);
        for (float t = 0f; t < 1f; t += World.Time.UnscaledDeltaTime)
        {
            float eased = t * t * (3f - (2f * t));
            Transform.Position = Vector3.Lerp(start, end, eased);
            yield return null;
        }
        Transform.Position = end;
    }

    private IEnumerator ShowFieldRoutine(float speed)
    {
        if (_animate)
        {
            yield break;
        }
        _animate = true;
        while (FieldArea.main is null)
        {
            yield return null;
        }
        FieldArea.main.UpdateParameters();
        if (camera is { } view && _targetSize > 0f)
        {
            view.OrthographicSize = _targetSize;
        }
        while (true)
        {
            var offset = _targetPosition - Transform.Position;
            if (offset.LengthSquared() < 1e-10f)
            {
                _animate = false;
                MoveAnimationEnd.Invoke();
                yield break;
            }
            float step = World.Time.UnscaledDeltaTime * speed * SlotOffset;
            float distance = offset.Length();
            Transform.Position = step >= distance ? _targetPosition : Transform.Position + (offset / distance * step);
            yield return null;
        }
    }

    private static float SlotOffset => Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;

    /// <summary>The design area's width and height in cells (the active area's when the session has no design).</summary>
    private static (int W, int H) DesignSize(SessionInfo session) =>
        session.hasDesign ? (session.design.activeArea.width, session.design.activeArea.height) : (session.activeArea.width, session.activeArea.height);

    /// <summary>Centres the grid, then shifts it so its centre shows at the field area's centre rather than the canvas's.</summary>
    private Vector3 Fit(SessionInfo session, float size, bool withAreaY)
    {
        var a = session.activeArea;
        var (_, h) = DesignSize(session);
        var s = SlotOffset;
        var screen = World.Screen;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 1f;
        float x = ((a.left + (a.width / 2f)) * s) - (2f * FieldArea.position.X / FieldArea.screen_size.X * size * aspect);
        float y = (((withAreaY ? a.down : 0) + (h / 2f)) * s) - (2f * FieldArea.position.Y / FieldArea.screen_size.Y * size);
        return new Vector3(x, y, -10f);
    }
}
