using Engine;

/// <summary>
/// Copies of the chips the generators drop, cloned ahead while the board waits, so that a cascade that finds no dead
/// chip to reuse (<see cref="ChipPool"/>) or drops a special chip only puts a finished copy into the scene. The board's
/// main chip is stocked from the start of a session (<see cref="Want"/>); any other chip made while the session plays
/// is from then on. Copies handed out are made again one a frame while the board waits. A copy is made exactly as a
/// new clone is, only earlier, and none of its parts wakes until it is handed out; cloning draws nothing random, so a
/// seeded game plays the same either way. Bombs have their own stock (<see cref="BombStock"/>).
/// </summary>
public sealed class ChipStock
{
    // The main chip runs short by one for every bomb or special chip a cascade breaks (the bombs level's biggest
    // cascades by eleven); a special chip is dropped a few at a time. Past these, new clones as before.
    internal const int MainChipCopies = 12;
    internal const int PerTemplate = 3;

    private readonly Dictionary<SceneObject, Stock> ready = new(ReferenceEqualityComparer.Instance);
    private readonly List<Stock> order = [];
    private readonly SessionTie tie;

    public ChipStock() => tie = new SessionTie(Clear);

    /// <summary>Whether copies are made ahead; off, every chip is cloned when it is made.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Copies handed out so far.</summary>
    public int Taken { get; private set; }

    /// <summary>Copies ready for <paramref name="template"/> now.</summary>
    public int ReadyFor(SceneObject template) => ready.TryGetValue(template, out var stock) ? stock.Copies.Count : 0;

    /// <summary>Has copies of a chip template made from now on while the board waits, this many at most; none are made now.</summary>
    internal void Want(SceneObject? template, int copies)
    {
        // The chips the generators drop are the ones that die in cascades and are kept.
        Korvel.GameCore.Content.KeptChips?.Prepare(template);
        if (Enabled && Follow() && Stockable(template))
        {
            Find(template!, copies);
        }
    }

    /// <summary>A copy of the template put into the scene, as a new clone would be; none when none is ready.</summary>
    internal SceneObject? Take(SceneObject template)
    {
        if (!Enabled || !Playing() || !Stockable(template))
        {
            return null;
        }
        if (!ready.TryGetValue(template, out var stock))
        {
            // Not stocked: its copies are made at the next wait.
            Find(template, ReferenceEquals(template, SlotGenerator.mainChip?.SceneObject) ? MainChipCopies : PerTemplate);
            return null;
        }
        if (!stock.Copies.TryPop(out var copy))
        {
            return null;
        }
        EngineObject.Place(copy);
        Taken++;
        return copy;
    }

    /// <summary>Makes one missing copy, if any is missing: called once a frame while the board waits, which spreads the cost.</summary>
    internal void Fill()
    {
        if (!Enabled || !Playing())
        {
            return;
        }
        foreach (var stock in order)
        {
            if (stock.Copies.Count < stock.Wanted)
            {
                stock.Copies.Push(Copy(stock.Template));
                return;
            }
        }
    }

    /// <summary>Forgets every copy (they were never in the scene, so nothing else holds them).</summary>
    public void Clear()
    {
        ready.Clear();
        order.Clear();
        tie.Forget();
    }

    // A chip other than a bomb: bombs are stocked by their own stock, other contents are not made in cascades.
    private static bool Stockable(SceneObject? template) => template?.GetComponent<IChip>() is { } chip && chip is not IBomb;

    private Stock Find(SceneObject template, int copies)
    {
        if (!ready.TryGetValue(template, out var stock))
        {
            stock = new Stock(template, copies);
            ready[template] = stock;
            order.Add(stock);
        }
        stock.Wanted = Math.Max(stock.Wanted, copies);
        return stock;
    }

    // A clone prepared as a bomb copy is, with room for the sprites a generator lifts onto the top layer.
    private static SceneObject Copy(SceneObject template)
    {
        var copy = BombStock.Copy(template);
        copy.GetComponent<IChip>()?.ReserveRenderers();
        return copy;
    }

    private bool Playing() => tie.Playing();

    private bool Follow() => tie.Follow();

    private sealed class Stock(SceneObject template, int wanted)
    {
        public SceneObject Template { get; } = template;

        public Stack<SceneObject> Copies { get; } = new(wanted);

        public int Wanted { get; set; } = wanted;
    }
}
