using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// One blast of the cross bombs' lines (<see cref="CrossLines"/>), announced and then stepped as a routine, with every
/// list it needs kept for the next blast once its lines end: a cascade sets off line bombs by the dozen, and each
/// built its sides, group, hit list, coordinates and context anew. It gathers and announces the slots of
/// <see cref="CrossLines.Group"/> in its order. A blast serves one routine at a time; one whose routine is stopped
/// before the lines end is left to the collector.
/// </summary>
internal sealed class LineBlast : IEnumerator
{
    // Blasts that run at once in a big cascade; past that, the spare ones are dropped.
    private const int MaxSpare = 16;

    [ThreadStatic]
    private static Stack<LineBlast>? spare;

    private readonly List<Side> sides = new(8);
    private readonly List<Side> going = new(8);
    private readonly List<Slot> group = [];
    private readonly HashSet<Slot> seen = [];
    private readonly HashSet<(int X, int Y)> hitted = [];

    // Announced groups by their length, made at a length's first use: a listener reads the group's length as the group.
    private readonly List<Slot[]?> groups = [];

    // The group's context, announced anew for each blast: the contents hit keep it only for its reason.
    private readonly HitContext context = new(HitReason.BombExplosion);

    // Reused to look cells up: the slot tables only read a key.
    private readonly int2 probe = new();

    private int centreX;
    private int centreY;
    private int offset;
    private int step;
    private float pushRadius;
    private float pushForce;
    private area? area;
    private bool running;

    public object? Current { get; private set; }

    /// <summary>The blast's switched-on directions, in <see cref="CrossLines.Order"/>.</summary>
    public IReadOnlyList<Side> Sides => sides;

    /// <summary>
    /// Makes spare blasts up to <paramref name="count"/>, and gives every spare one room for a group of
    /// <paramref name="longest"/> slots and the announced groups up to that length, as a level with line bombs is
    /// set up: the blasts of its cascades then make nothing. Widened lines, stars and mixes past that length make
    /// their room the first time, and keep it.
    /// </summary>
    public static void Reserve(int count, int longest)
    {
        spare ??= new Stack<LineBlast>(MaxSpare);
        while (spare.Count < Math.Min(count, MaxSpare))
        {
            spare.Push(new LineBlast());
        }
        foreach (var blast in spare)
        {
            blast.Room(longest);
        }
    }

    /// <summary>A blast from <paramref name="centre"/> in the switched-on directions, widened by <paramref name="offset"/> rows.</summary>
    public static LineBlast Take(int2 centre, int offset, bool top, bool topRight, bool right, bool bottomRight, bool bottom, bool bottomLeft, bool left, bool topLeft)
    {
        ArgumentNullException.ThrowIfNull(centre);
        var blast = spare is { Count: > 0 } ? spare.Pop() : new LineBlast();
        blast.centreX = centre.x;
        blast.centreY = centre.y;
        blast.offset = offset;
        CrossLines.FillSides(blast.sides, top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);
        return blast;
    }

    /// <summary>
    /// Gathers the group as <see cref="CrossLines.Group"/> does, <paramref name="own"/> first; it stays as gathered
    /// until <see cref="Announce"/>.
    /// </summary>
    public IReadOnlyList<Slot> Gather(Slot? own)
    {
        group.Clear();
        seen.Clear();
        Take(own);
        going.Clear();
        going.AddRange(sides);
        var active = SessionInfo.current?.activeArea;
        for (var at = 1; going.Count > 0; at++)
        {
            for (var s = 0; s < Utils.allSides.Count; s++)
            {
                var side = Utils.allSides[s];
                if (!going.Contains(side))
                {
                    continue;
                }
                var x = centreX + (Utils.X(side) * at);
                var y = centreY + (Utils.Y(side) * at);
                if (!Inside(active, x, y))
                {
                    going.Remove(side);
                    continue;
                }
                Take(Find(Slot.all, x, y));
                var cw = Utils.RotateSide(side, -2);
                var ccw = Utils.RotateSide(side, 2);
                for (var i = 1; i <= offset; i++)
                {
                    Take(Find(Slot.all, x + (Utils.X(cw) * i), y + (Utils.Y(cw) * i)));
                    Take(Find(Slot.all, x + (Utils.X(ccw) * i), y + (Utils.Y(ccw) * i)));
                }
            }
        }
        seen.Clear();
        return group;
    }

    /// <summary>Announces the gathered group, as a new context of it would be: the context the lines hit with.</summary>
    public HitContext Announce()
    {
        while (groups.Count <= group.Count)
        {
            groups.Add(null);
        }
        var announced = groups[group.Count] ??= new Slot[group.Count];
        group.CopyTo(announced);
        group.Clear();
        context.Announce(announced);
        return context;
    }

    /// <summary>
    /// The lines, from <paramref name="firstStep"/> cells out: each step, for each direction still going (in side
    /// order), loose chips are pushed from the line cell's slot with that radius and force and the line cell and its
    /// side cells are hit once with the announced context; then the step's wait.
    /// </summary>
    public IEnumerator Lines(int firstStep, float radius, float force)
    {
        going.Clear();
        going.AddRange(sides);
        hitted.Clear();
        area = SessionInfo.current?.activeArea;
        step = firstStep;
        pushRadius = radius;
        pushForce = force;
        Current = null;
        running = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!running)
        {
            return false;
        }
        if (going.Count == 0)
        {
            End();
            return false;
        }
        for (var s = 0; s < Utils.allSides.Count; s++)
        {
            var side = Utils.allSides[s];
            if (!going.Contains(side))
            {
                continue;
            }
            var x = centreX + (Utils.X(side) * step);
            var y = centreY + (Utils.Y(side) * step);
            if (!Inside(area, x, y))
            {
                going.Remove(side);
                continue;
            }
            if (Find(Slot.allActive, x, y) is { } slot)
            {
                IChip.Explode(slot.Transform.Position, pushRadius, pushForce);
            }
            Hit(x, y);
            var cw = Utils.RotateSide(side, -2);
            var ccw = Utils.RotateSide(side, 2);
            for (var i = 1; i <= offset; i++)
            {
                Hit(x + (Utils.X(cw) * i), y + (Utils.Y(cw) * i));
                Hit(x + (Utils.X(ccw) * i), y + (Utils.Y(ccw) * i));
            }
        }
        step++;
        Current = CrossLines.StepWait;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    // Each cell once; only slots of the active field are hit.
    private void Hit(int x, int y)
    {
        if (hitted.Add((x, y)) && Find(Slot.allActive, x, y) is { } slot)
        {
            slot.HitAndScore(context);
        }
    }

    private void Take(Slot? slot)
    {
        if (EngineObject.Alive(slot) && seen.Add(slot!))
        {
            group.Add(slot!);
        }
    }

    private Slot? Find(Dictionary<int2, Slot> slots, int x, int y)
    {
        probe.x = x;
        probe.y = y;
        return slots.GetValueOrDefault(probe);
    }

    private bool Inside(area? active, int x, int y)
    {
        probe.x = x;
        probe.y = y;
        return active is not null && active.IsItInclude(probe);
    }

    private void Room(int longest)
    {
        group.EnsureCapacity(longest);
        seen.EnsureCapacity(longest);
        hitted.EnsureCapacity(longest);
        groups.EnsureCapacity(longest + 1);
        while (groups.Count <= longest)
        {
            groups.Add(null);
        }
        for (var length = 0; length <= longest; length++)
        {
            groups[length] ??= new Slot[length];
        }
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the spare blasts hold the last groups they announced.</summary>
    internal static void ResetStatics() => spare = null;

    // Back to the spare blasts. The announced group stays as it was, for whoever kept the context.
    private void End()
    {
        running = false;
        Current = null;
        area = null;
        going.Clear();
        hitted.Clear();
        spare ??= new Stack<LineBlast>(MaxSpare);
        if (spare.Count < MaxSpare)
        {
            spare.Push(this);
        }
    }
}
