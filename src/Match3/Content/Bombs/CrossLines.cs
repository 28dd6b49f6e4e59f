using Engine;
using Korvel.GameCore;

/// <summary>
/// The straight blast of the cross bombs: lines from the bomb's cell in the switched-on directions, widened by
/// <c>offset</c> parallel rows on each side, one cell further every <see cref="StepSeconds"/>, each line ending
/// where it leaves the session's active area.
/// </summary>
public static class CrossLines
{
    /// <summary>Seconds between two steps of the lines.</summary>
    public const float StepSeconds = 0.06f;

    // One shared wait: a wait only carries its length, and every step of every line yields it.
    internal static readonly WaitSeconds StepWait = new(StepSeconds);

    // The directions handed to an effect that reads them at once, filled anew for each.
    [ThreadStatic]
    private static List<Side>? switched;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => switched = null;

    /// <summary>Makes this thread's direction list for <see cref="Switched"/> now, as a cross bomb is made, not at its first blast.</summary>
    internal static void ReserveSwitched() => switched ??= new List<Side>(8);

    internal const float PushRadius = 3f;
    internal const float PushForce = 13f;

    /// <summary>The directions in the order the bombs list them.</summary>
    public static readonly IReadOnlyList<Side> Order =
        [Side.Top, Side.TopRight, Side.Right, Side.BottomRight, Side.Bottom, Side.BottomLeft, Side.Left, Side.TopLeft];

    /// <summary>The switched-on directions, in <see cref="Order"/>.</summary>
    public static List<Side> Sides(bool top, bool topRight, bool right, bool bottomRight, bool bottom, bool bottomLeft, bool left, bool topLeft)
    {
        var sides = new List<Side>(8);
        FillSides(sides, top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);
        return sides;
    }

    /// <summary>
    /// The switched-on directions in one list shared by every caller, good until the next call: for a reader that is
    /// done with them at once, such as <see cref="LineExplosionEffect.SetSides"/>.
    /// </summary>
    internal static List<Side> Switched(bool top, bool topRight, bool right, bool bottomRight, bool bottom, bool bottomLeft, bool left, bool topLeft)
    {
        switched ??= new List<Side>(8);
        FillSides(switched, top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);
        return switched;
    }

    /// <summary>Refills <paramref name="sides"/> with the switched-on directions, in <see cref="Order"/>.</summary>
    internal static void FillSides(List<Side> sides, bool top, bool topRight, bool right, bool bottomRight, bool bottom, bool bottomLeft, bool left, bool topLeft)
    {
        sides.Clear();
        Add(sides, top, Side.Top);
        Add(sides, topRight, Side.TopRight);
        Add(sides, right, Side.Right);
        Add(sides, bottomRight, Side.BottomRight);
        Add(sides, bottom, Side.Bottom);
        Add(sides, bottomLeft, Side.BottomLeft);
        Add(sides, left, Side.Left);
        Add(sides, topLeft, Side.TopLeft);
    }

    private static void Add(List<Side> sides, bool on, Side side)
    {
        if (on)
        {
            sides.Add(side);
        }
    }

    /// <summary>The line cell <paramref name="step"/> cells from <paramref name="centre"/> toward <paramref name="side"/>.</summary>
    public static int2 LineCell(int2 centre, Side side, int step) => centre + (Utils.ToInt2(side) * step);

    /// <summary>The side cells of a line cell: for each distance, a quarter turn clockwise, then counter-clockwise.</summary>
    public static IEnumerable<int2> SideCells(int2 cell, Side side, int offset)
    {
        for (var i = 1; i <= offset; i++)
        {
            yield return cell + (Utils.ToInt2(Utils.RotateSide(side, -2)) * i);
            yield return cell + (Utils.ToInt2(Utils.RotateSide(side, 2)) * i);
        }
    }

    /// <summary>
    /// The blast's group: the bomb's own slot, then step by step, for each direction still going (in side order),
    /// the line cell's slot and its side cells' slots; each slot once.
    /// </summary>
    public static List<Slot> Group(Slot? own, int2 centre, List<Side> sides, int offset)
    {
        var group = new List<Slot>();
        var seen = new HashSet<Slot>();
        void Take(Slot? s)
        {
            if (Engine.EngineObject.Alive(s) && seen.Add(s!))
            {
                group.Add(s!);
            }
        }
        Take(own);
        Walk(centre, sides, (side, cell) =>
        {
            Take(Slot.all.GetValueOrDefault(cell));
            foreach (var beside in SideCells(cell, side, offset))
            {
                Take(Slot.all.GetValueOrDefault(beside));
            }
        });
        return group;
    }

    /// <summary>The cells the lines would reach, as listed: line cells and their side cells, repeats kept.</summary>
    public static List<int2> Range(int2 centre, List<Side> sides, int offset)
    {
        var cells = new List<int2>();
        Walk(centre, sides, (side, cell) =>
        {
            cells.Add(cell);
            cells.AddRange(SideCells(cell, side, offset));
        });
        return cells;
    }

    // Steps every direction out from the centre until it leaves the active area, directions in side order per step.
    private static void Walk(int2 centre, List<Side> sides, Action<Side, int2> visit)
    {
        ArgumentNullException.ThrowIfNull(centre);
        var going = new List<Side>(sides);
        var area = SessionInfo.current?.activeArea;
        for (var step = 1; going.Count > 0; step++)
        {
            foreach (var side in Utils.allSides)
            {
                if (!going.Contains(side))
                {
                    continue;
                }
                var cell = LineCell(centre, side, step);
                if (area is null || !area.IsItInclude(cell))
                {
                    going.Remove(side);
                    continue;
                }
                visit(side, cell);
            }
        }
    }
}
