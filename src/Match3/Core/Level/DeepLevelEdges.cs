using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Frames the visible window of a deep level: draws its top and bottom edges over the slots of those rows and
/// pans the field camera whenever the session moves the window.
/// </summary>
public sealed class DeepLevelEdges : ILiveContent
{
    // Edge art in sprite units: per covered column, the rounded end caps, the edge and shadow heights.
    private const float ColumnWidth = 4.65f;
    private const float CapsWidth = 1.3f;
    private const float EdgeHeight = 5.12f;
    private const float ShadowHeight = 10.24f;

    // The edges look for slots in the columns 0 to this one.
    private const int LastColumn = 12;

    /// <summary>Edge and shadow renderers, set on the template.</summary>
    public SpriteRenderer? _top;
    public SpriteRenderer? _bottom;
    public SpriteRenderer? _topShadow;
    public SpriteRenderer? _bottomShadow;

    /// <summary>Speed of the camera pan when the window moves.</summary>
    public float _cameraSpeed = 5f;

    [NonSerialized]
    private Routine? _routine;

    [NonSerialized]
    private bool _subscribed;

    protected override void Awake()
    {
        Project.onLevelStart.Add(OnLevelStart);
        Project.onLevelEnd.Add(OnLevelEnd);
        _subscribed = true;
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// The columns of slots in rows <paramref name="row"/> and <paramref name="otherRow"/> (columns 0 to 12, any slot
    /// of the field): how many columns the edge spans, and how far its centre sits from the window's centre
    /// (in half cells). Both are 0 when neither row holds a slot.
    /// </summary>
    public static (int span, int offset) SlotSpan(int row, int otherRow, int windowWidth)
    {
        var smallest = LastColumn;
        var largest = 0;
        foreach (var y in (ReadOnlySpan<int>)[row, otherRow])
        {
            for (var x = 0; x <= LastColumn; x++)
            {
                if (Slot.HasSlot(new int2(x, y)) is not null)
                {
                    smallest = Math.Min(smallest, x);
                    largest = Math.Max(largest, x);
                }
            }
        }
        return largest >= smallest ? (largest - smallest + 1, largest + smallest - windowWidth + 1) : (0, 0);
    }

    private void OnLevelStart()
    {
        StopRoutine(_routine);
        _routine = StartRoutine(Framing());
    }

    private void OnLevelEnd()
    {
        Unsubscribe();
        StopRoutine(_routine);
        _routine = null;
        if (_top is not null)
        {
            _top.Visible = false;
        }
        if (_bottom is not null)
        {
            _bottom.Visible = false;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            Project.onLevelStart.Remove(OnLevelStart);
            Project.onLevelEnd.Remove(OnLevelEnd);
            _subscribed = false;
        }
    }

    private IEnumerator Framing()
    {
        var shown = SessionInfo.current?.activeArea;
        if (shown is null)
        {
            yield break;
        }
        Place(_top, _topShadow, shown.up + 1, shown.up + 1, shown);
        Place(_bottom, _bottomShadow, shown.down, shown.down - 1, shown);
        while (true)
        {
            var current = SessionInfo.current?.activeArea;
            if (current is null)
            {
                yield break;
            }
            // The session puts a new rectangle in place whenever the window moves.
            if (ReferenceEquals(current, shown))
            {
                yield return null;
                continue;
            }
            GameCamera.Main?.ShowField(_cameraSpeed);
            Place(_top, _topShadow, current.up + 1, current.up, current);
            Place(_bottom, _bottomShadow, current.down, current.down - 1, current);
            shown = current;
        }
    }

    private static void Place(SpriteRenderer? edge, SpriteRenderer? shadow, int row, int otherRow, area window)
    {
        var (span, offset) = SlotSpan(row, otherRow, window.width);
        if (edge is not null)
        {
            edge.Size = new Vector2(span > 0 ? (span * ColumnWidth) + CapsWidth : 0f, EdgeHeight);
            var pitch = Project.main?.slot_offset ?? 0.7f;
            edge.Transform.Position = new Vector3((window.width + offset) * pitch * 0.5f, row * pitch, 0f);
        }
        if (shadow is not null)
        {
            shadow.Size = new Vector2(span * ColumnWidth, ShadowHeight);
        }
    }
}
