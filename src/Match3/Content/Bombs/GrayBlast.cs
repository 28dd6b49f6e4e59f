using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// One gray bomb blast (<see cref="GrayBomb.Blast"/>) stepped as a routine, with its group, its look-ups, the groups it
/// announces and its context kept for the next blast once it hits: a cascade of a bomb level sets off gray bombs by
/// the dozen, and each gathered its rings, made coordinates, a set, an array and a context anew. It gathers, waits,
/// announces and hits the same slots in the same order. A blast serves one routine at a time; one whose routine is
/// stopped before it hits is left to the collector.
/// </summary>
internal sealed class GrayBlast : IEnumerator
{
    // Blasts that wait at once in a big cascade; past that, the spare ones are dropped.
    private const int MaxSpare = 16;

    // The blast's sound and hits are a moment apart; one shared wait, as a wait only carries its length.
    private static readonly WaitSeconds HitWait = new(GrayBomb.HitDelay);

    private const float PushForce = 100f;

    // The most a gray bomb blasts: the 7 by 7 square of the lightning bomb.
    private const int Largest = 49;

    [ThreadStatic]
    private static Stack<GrayBlast>? spare;

    private readonly List<Slot> group = [];
    private readonly HashSet<Slot> seen = [];

    // Announced groups by their length, made at a length's first use: a listener reads the group's length as the group.
    private readonly List<Slot[]?> groups = [];

    // The group's context, announced anew for each blast: the contents hit keep it only for its reason.
    private readonly HitContext context = new(HitReason.BombExplosion);

    // Reused to look cells up: the slot tables only read a key.
    private readonly int2 probe = new();

    private GrayBomb? bomb;
    private float pushRadius;
    private int step;

    public object? Current { get; private set; }

    /// <summary>
    /// Makes spare blasts up to <paramref name="count"/>, each with room to gather any gray bomb's group and with the
    /// announced groups up to <paramref name="most"/> slots, as a level with gray bombs is set up. Longer groups make
    /// their array the first time each length appears, and keep it.
    /// </summary>
    public static void Reserve(int count, int most)
    {
        spare ??= new Stack<GrayBlast>(MaxSpare);
        while (spare.Count < Math.Min(count, MaxSpare))
        {
            spare.Push(new GrayBlast());
        }
        foreach (var blast in spare)
        {
            blast.Room(most);
        }
    }

    /// <summary>
    /// The blast of <paramref name="bomb"/> over the active slots <paramref name="rings"/> rings deep around
    /// <paramref name="centre"/> (with <paramref name="reach"/> at or above zero, only those at most that many steps
    /// across and up from it), gathered now in the order <see cref="GrayBomb.Blast"/> describes.
    /// </summary>
    public static GrayBlast Take(GrayBomb bomb, int2 centre, int rings, int reach, float pushRadius)
    {
        ArgumentNullException.ThrowIfNull(centre);
        var blast = spare is { Count: > 0 } ? spare.Pop() : new GrayBlast();
        blast.bomb = bomb;
        blast.pushRadius = pushRadius;
        blast.step = 0;
        blast.Current = null;
        blast.group.Clear();
        blast.seen.Clear();
        blast.Visit(centre.x, centre.y, centre.x, centre.y, rings, reach);
        blast.seen.Clear();
        return blast;
    }

    /// <summary>The slots gathered, in the order they are hit.</summary>
    public IReadOnlyList<Slot> Group => group;

    public bool MoveNext()
    {
        if (bomb is not { } own)
        {
            return false;
        }
        switch (step)
        {
            case 0:
                step = 1;
                if (own.TutorialDue())
                {
                    Current = own.FirstTutorial(group);
                    return true;
                }
                goto case 1;
            case 1:
                step = 2;
                IChip.Explode(own.Transform.Position, pushRadius, PushForce);
                own.sound?.Play("Destroying");
                own.animator?.Play("Destroying");
                Current = HitWait;
                return true;
            default:
                Hit();
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the spare blasts hold the last groups they announced.</summary>
    internal static void ResetStatics() => spare = null;

    // One context announcing the group, then every slot of it hit in order; the blast goes back to the spares.
    private void Hit()
    {
        while (groups.Count <= group.Count)
        {
            groups.Add(null);
        }
        var announced = groups[group.Count] ??= new Slot[group.Count];
        group.CopyTo(announced);
        context.Announce(announced);
        for (var i = 0; i < announced.Length; i++)
        {
            announced[i].HitAndScore(context);
        }
        group.Clear();
        bomb = null;
        Current = null;
        spare ??= new Stack<GrayBlast>(MaxSpare);
        if (spare.Count < MaxSpare)
        {
            spare.Push(this);
        }
    }

    // Every neighbour in side order, each followed by its own further rings; only the cell taken must be active and
    // within reach.
    private void Visit(int x, int y, int centreX, int centreY, int depth, int reach)
    {
        var sides = Utils.allSides;
        for (var s = 0; s < sides.Count; s++)
        {
            var cx = x + Utils.X(sides[s]);
            var cy = y + Utils.Y(sides[s]);
            if ((reach < 0 || Math.Abs(cx - centreX) + Math.Abs(cy - centreY) <= reach) && ActiveSlot(cx, cy) is { } slot && seen.Add(slot))
            {
                group.Add(slot);
            }
            if (depth > 1)
            {
                Visit(cx, cy, centreX, centreY, depth - 1, reach);
            }
        }
    }

    private Slot? ActiveSlot(int x, int y)
    {
        probe.x = x;
        probe.y = y;
        return Slot.allActive.ContainsKey(probe) ? Slot.all.GetValueOrDefault(probe) : null;
    }

    // Room to gather the largest blast (a mix can make a kind the level's rule does not), and the announced groups up
    // to the level's own kinds' most.
    private void Room(int most)
    {
        group.EnsureCapacity(Largest);
        seen.EnsureCapacity(Largest);
        groups.EnsureCapacity(most + 1);
        while (groups.Count <= most)
        {
            groups.Add(null);
        }
        for (var length = 0; length <= most; length++)
        {
            groups[length] ??= new Slot[length];
        }
    }
}
