using System.Numerics;
using Engine;

/// <summary>
/// The HUD goal panel: the counters of the current session's goals in a row. Counters are world objects, so the
/// panel pins itself every frame to a point of the screen through the field camera and keeps a constant size
/// on screen, whatever the camera frames; a row too wide for its room is drawn smaller.
/// </summary>
public sealed class TargetPanel : Component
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

    [NonSerialized]
    private readonly List<TargetCounter> _counters = [];

    /// <summary>The panel of the scene, or none.</summary>
    public static TargetPanel? targetPanel => Alive(_panel) ? _panel : null;

    /// <summary>The counters shown now, left to right.</summary>
    public IReadOnlyList<TargetCounter> Counters => _counters;

    protected override void Awake()
    {
        _panel = this;
    }

    /// <summary>Clears the panel, then makes, subscribes and updates the counters of every goal of the current session.</summary>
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
        var session = SessionInfo.current;
        if (session is null)
        {
            return;
        }
        foreach (var goal in session.goals)
        {
            foreach (var counter in goal.GetCurrentCounters(session))
            {
                counter.Transform.SetParent(Transform, false);
                goal.SubsribeToUpdate(counter);
                _counters.Add(counter);
            }
            goal.ForceUpdateCounters();
        }
        for (var i = 0; i < _counters.Count; i++)
        {
            _counters[i].Transform.LocalPosition = new Vector3((i - ((_counters.Count - 1) / 2f)) * spacing, 0f, 0f);
        }
        Pin();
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
        var point = camera.ScreenToWorldPoint(new Vector3(screenAnchor, 0f));
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        var scale = camera.UnitsPerPixel * pixelsPerUnit * Fit();
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
