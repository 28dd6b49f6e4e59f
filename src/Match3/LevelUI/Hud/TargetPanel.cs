using System.Numerics;
using Engine;

/// <summary>
/// The HUD goal panel: the counters of the current session's goals in a row. Counters are world objects, so the
/// panel pins itself every frame to a point of the screen (or to the middle of an interface rectangle) through the
/// field camera and keeps a constant size on screen, whatever the camera frames; a row too wide for its room is
/// drawn smaller.
/// </summary>
public class TargetPanel : Component
{
    private static TargetPanel? _panel;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _panel = null;

    /// <summary>Where the row's middle sits, in screen pixels from the bottom-left.</summary>
    public Vector2 screenAnchor = new(360f, 1170f);

    /// <summary>Screen pixels per unit of the panel's own space.</summary>
    public float pixelsPerUnit = 100f;

    /// <summary>Distance between neighbouring counters, in panel units.</summary>
    public float spacing = 1.25f;

    /// <summary>Width of one counter, in panel units.</summary>
    public float counterWidth = 1.15f;

    /// <summary>Screen pixels the row may span, clear of the boxes beside it; a wider row is drawn smaller.</summary>
    public float room = 330f;

    /// <summary>When set, the row's middle sits at the middle of this interface rectangle instead of <see cref="screenAnchor"/>.</summary>
    [NonSerialized]
    public RectTransform? anchor;

    /// <summary>Added to the sorting order of every renderer of the counters, to draw them over an interface drawn on their layer.</summary>
    public int sortingOrderOffset;

    [NonSerialized]
    private readonly List<TargetCounter> _counters = [];

    /// <summary>The panel of the scene, or none.</summary>
    public static TargetPanel? targetPanel => Alive(_panel) ? _panel : null;

    /// <summary>The counters shown now, left to right.</summary>
    public IReadOnlyList<TargetCounter> Counters => _counters;

    // A preview shows goals apart from the session's and never becomes the panel the session fills.
    protected override void Awake()
    {
        if (this is not TargetPanelPreview)
        {
            _panel = this;
        }
    }

    /// <summary>Clears the panel, then places the counters <see cref="EmitCounters"/> makes in a row, in list order.</summary>
    public void SetTargets()
    {
        foreach (var counter in _counters)
        {
            if (Alive(counter))
            {
                Destroy(counter.SceneObject);
            }
        }
        _counters.Clear();
        foreach (var counter in EmitCounters())
        {
            counter.Transform.SetParent(Transform, false);
            counter.Transform.LocalScale = Vector3.One;
            if (sortingOrderOffset != 0)
            {
                foreach (var renderer in counter.SceneObject.GetComponentsInChildren<Renderer>(true))
                {
                    renderer.SortingOrder += sortingOrderOffset;
                }
            }
            _counters.Add(counter);
        }
        for (var i = 0; i < _counters.Count; i++)
        {
            _counters[i].Transform.LocalPosition = new Vector3((i - ((_counters.Count - 1) / 2f)) * spacing, 0f, 0f);
        }
        Pin();
    }

    /// <summary>The counters of every goal of the current session, each subscribed to its goal, which then writes its values.</summary>
    protected virtual List<TargetCounter> EmitCounters()
    {
        var result = new List<TargetCounter>();
        if (SessionInfo.current is not { } session)
        {
            return result;
        }
        foreach (var goal in session.goals)
        {
            foreach (var counter in goal.GetCurrentCounters(session))
            {
                goal.SubsribeToUpdate(counter);
                result.Add(counter);
            }
            goal.ForceUpdateCounters();
        }
        return result;
    }

    protected override void LateUpdate()
    {
        Pin();
        foreach (var counter in _counters)
        {
            if (Alive(counter) && counter.complete && counter._completeObject is { ActiveSelf: false })
            {
                counter.ShowComplete();
            }
        }
    }

    /// <summary>How much the row is drawn smaller so it keeps within <see cref="room"/>: 1 when it fits.</summary>
    public float Fit()
    {
        var row = (((_counters.Count - 1) * spacing) + counterWidth) * pixelsPerUnit;
        return _counters.Count == 0 || row <= room ? 1f : room / row;
    }

    private void Pin()
    {
        var camera = (GameCamera.Main is null ? null : GameCamera.camera) ?? Camera.Main;
        if (camera is null)
        {
            return;
        }
        var point = camera.ScreenToWorldPoint(new Vector3(AnchorOnScreen(), 0f));
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        var scale = camera.UnitsPerPixel * pixelsPerUnit * Fit();
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // Screen and camera canvases lay out in screen pixels, so the rectangle's corners are screen points.
    private Vector2 AnchorOnScreen()
    {
        if (anchor is null || !Alive(anchor))
        {
            return screenAnchor;
        }
        var rect = anchor.Rect;
        var middle = anchor.Transform.TransformPoint(new Vector3((rect.xMin + rect.xMax) / 2f, (rect.yMin + rect.yMax) / 2f, 0f));
        return new Vector2(middle.X, middle.Y);
    }
}
