using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Frames the visible window of a deep level: draws its top and bottom edges over the slots of those rows, covers
/// what lies beyond them, and pans the field camera whenever the session moves the window.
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

    // Cells the covers reach past the window on either side, beyond any margin the camera shows.
    private const int CoverMargin = 20;

    /// <summary>Edge and shadow renderers, set on the template.</summary>
    public SpriteRenderer? _top;
    public SpriteRenderer? _bottom;
    public SpriteRenderer? _topShadow;
    public SpriteRenderer? _bottomShadow;

    /// <summary>
    /// Covers over everything beyond the top and bottom edges, as wide as the window and its margins, set on the
    /// template: chips above or below the window (falling in, or waiting in the hidden rows) are not seen.
    /// </summary>
    public SpriteRenderer? _topCover;
    public SpriteRenderer? _bottomCover;

    /// <summary>World units between each edge and its cover, where the edge's own bar or the board's frame shows.</summary>
    public float _coverGap;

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

    // The covers stand from the first frame, while the camera still moves to the window.
    protected override void Start()
    {
        if (SessionInfo.current?.activeArea is { } window)
        {
            Cover(window);
        }
    }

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
        Cover(shown);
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
            Cover(current);
            shown = current;
        }
    }

    // Each cover reaches from its edge as far as the tallest field and the window's width and margins sideways, in world units.
    private void Cover(area window)
    {
        var pitch = Project.main?.slot_offset ?? 0.7f;
        var size = new Vector2((window.width + (2 * CoverMargin)) * pitch, LevelDesign.MaxHeight * pitch);
        var centre = window.width * pitch * 0.5f;
        if (_topCover is not null)
        {
            _topCover.Size = size;
            _topCover.Transform.Position = new Vector3(centre, ((window.up + 1) * pitch) + _coverGap + (size.Y * 0.5f), 0f);
        }
        if (_bottomCover is not null)
        {
            _bottomCover.Size = size;
            _bottomCover.Transform.Position = new Vector3(centre, (window.down * pitch) - _coverGap - (size.Y * 0.5f), 0f);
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
