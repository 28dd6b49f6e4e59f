/// <summary>
/// A strike's arrival that hits its target slot with the strike's context, kept and handed out again: a node bomb
/// sends a strike to every cell of a colour, and each arrival was a closure and a delegate of its own. An arrival
/// goes back to the spares as it runs; one whose strike never arrives is left to the collector.
/// </summary>
internal sealed class StrikeHit
{
    // Past this many spares (more than a large board's cells), a finished arrival is dropped.
    private const int MaxSpare = 256;

    [ThreadStatic]
    private static Stack<StrikeHit>? spare;

    private readonly Action reach;
    private Slot? target;
    private HitContext? context;

    private StrikeHit() => reach = Run;

    /// <summary>Makes spare arrivals up to <paramref name="count"/>, as a level with node bombs is set up.</summary>
    public static void Reserve(int count)
    {
        spare ??= new Stack<StrikeHit>(MaxSpare);
        while (spare.Count < Math.Min(count, MaxSpare))
        {
            spare.Push(new StrikeHit());
        }
    }

    /// <summary>An arrival that hits <paramref name="target"/> with <paramref name="context"/>, once.</summary>
    public static Action For(Slot target, HitContext context)
    {
        var hit = spare is { Count: > 0 } ? spare.Pop() : new StrikeHit();
        hit.target = target;
        hit.context = context;
        return hit.reach;
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the spares are the world's slots' no longer.</summary>
    internal static void ResetStatics() => spare = null;

    private void Run()
    {
        if (target is not { } slot)
        {
            return;
        }
        var hitWith = context;
        target = null;
        context = null;
        spare ??= new Stack<StrikeHit>(MaxSpare);
        if (spare.Count < MaxSpare)
        {
            spare.Push(this);
        }
        slot.HitAndScore(hitWith);
    }
}
