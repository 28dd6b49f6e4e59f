using System.Collections;
using System.Numerics;
using Engine;

/// <summary>The field camera: frames the session's active area.</summary>
public sealed class GameCamera : Component
{
    private static GameCamera? _main;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    /// <summary>Cells of margin around the active area.</summary>
    public float margin = 0.5f;

    /// <summary>Set while the camera must not move smoothly: it jumps and reports at once.</summary>
    public bool animate;

    /// <summary>Raised when a move to the field ends (at once when no move is needed).</summary>
    public readonly GuardedEvent MoveAnimationEnd = new();

    [NonSerialized]
    private Routine? _move;

    /// <summary>The field camera, or none when the scene has none.</summary>
    public static GameCamera? Main => Alive(_main) && _main!.SceneObject.World == World.CurrentOrNull ? _main : null;

    /// <summary>The camera that draws the field.</summary>
    public Camera? camera => GetComponent<Camera>();

    protected override void Awake()
    {
        _main = this;
    }

    /// <summary>Moves the camera to frame the active area at <paramref name="speed"/> world units a second.</summary>
    public void ShowField(float speed)
    {
        var (position, size) = Target();
        if (Vector3.DistanceSquared(Transform.Position, position) < 1e-10f || animate)
        {
            Transform.Position = position;
            if (camera is { } view)
            {
                view.OrthographicSize = size;
            }
            MoveAnimationEnd.Invoke();
            return;
        }
        StopRoutine(_move);
        _move = StartRoutine(Move(position, size, speed));
    }

    /// <summary>Refits the camera to the field after a screen change.</summary>
    public void OnScreenResize()
    {
        var (position, size) = Target();
        Transform.Position = position;
        if (camera is { } view)
        {
            view.OrthographicSize = size;
        }
    }

    private IEnumerator Move(Vector3 position, float size, float speed)
    {
        var view = camera;
        var startSize = view?.OrthographicSize ?? size;
        var startDistance = Vector3.Distance(Transform.Position, position);
        while (Vector3.DistanceSquared(Transform.Position, position) >= 1e-10f)
        {
            var step = Math.Max(speed, 0.01f) * World.Current.Time.DeltaTime;
            var offset = position - Transform.Position;
            var distance = offset.Length();
            Transform.Position = step >= distance ? position : Transform.Position + (offset / distance * step);
            if (view is not null && startDistance > 0f)
            {
                var progress = 1f - (Vector3.Distance(Transform.Position, position) / startDistance);
                view.OrthographicSize = startSize + ((size - startSize) * progress);
            }
            yield return null;
        }
        if (view is not null)
        {
            view.OrthographicSize = size;
        }
        MoveAnimationEnd.Invoke();
    }

    private (Vector3 position, float size) Target()
    {
        var pitch = Project.main?.slot_offset ?? 0.7f;
        var field = SessionInfo.current?.activeArea ?? new Korvel.GameCore.area();
        // Slots stand at the centres of their cells, so the area's middle is half its size in from its corner.
        var centre = new Vector3((field.left + (field.width * 0.5f)) * pitch, (field.down + (field.height * 0.5f)) * pitch, -10f);
        var aspect = camera?.Aspect ?? 1f;
        var halfHeight = (field.height + (2f * margin)) * pitch * 0.5f;
        var halfWidth = (field.width + (2f * margin)) * pitch * 0.5f;
        return (centre, Math.Max(halfHeight, aspect > 0f ? halfWidth / aspect : halfWidth));
    }
}
