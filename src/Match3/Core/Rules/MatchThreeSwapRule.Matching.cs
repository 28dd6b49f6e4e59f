using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

public partial class MatchThreeSwapRule
{
    private const int DoubleTapPotential = 1000;
    private const int MixPotential = 1100;

    /// <summary>
    /// The match around the slot: lines of three or more through it and, with squares on, the 2x2 blocks it is part
    /// of. A universal chip is tried with every session colour and the largest match is kept. None when no match.
    /// </summary>
    public Solution? MatchAnaliz(Slot? slot)
    {
        if (!Analyse(slot, _analysis))
        {
            return null;
        }
        var result = new Solution();
        result.CopyFrom(_analysis);
        return result;
    }

    // The match around the slot written into a reused solution; false when there is none.
    private bool Analyse(Slot? slot, Solution result)
    {
        result.Reset();
        if (slot is null)
        {
            return false;
        }
        var content = ContentAt(slot);
        if (content is not IColored colored)
        {
            return false;
        }
        if (ItemColorUtils.IsUniversalColor(colored.color))
        {
            // Every session colour in turn; the first of the largest matches is kept.
            var found = false;
            var colours = SessionInfo.current?.ColorList;
            for (var i = 0; colours is not null && i < colours.Count; i++)
            {
                colored.color = colours[i];
                if (Analyse(slot, _colourAnalysis) && (!found || _colourAnalysis.potential > result.potential))
                {
                    found = true;
                    result.CopyFrom(_colourAnalysis);
                }
            }
            colored.color = ItemColor.Universal;
            return found;
        }
        var analysed = colored.color;
        // Scratch lists, reused: a universal chip's nested analyses finish before the outer call reads them.
        var lines = _lines;
        for (var i = 0; i < 4; i++)
        {
            lines[i].Clear();
            var side = Utils.straightSides[i];
            for (var cell = slot[side]; ; cell = cell![side])
            {
                var next = Matching(cell, analysed);
                if (next is null)
                {
                    break;
                }
                lines[i].Add(next);
            }
        }
        var squareList = _squareList;
        squareList.Clear();
        if (squares)
        {
            // By index: a foreach over the read-only list would box its enumerator on every analysis.
            for (var i = 0; i < 4; i++)
            {
                var side = Utils.straightSides[i];
                var a = Matching(slot[side], analysed);
                var b = Matching(slot[Utils.RotateSide(side, 1)], analysed);
                var c = Matching(slot[Utils.RotateSide(side, 2)], analysed);
                if (a is not null && b is not null && c is not null)
                {
                    squareList.Add(a);
                    squareList.Add(b);
                    squareList.Add(c);
                }
            }
        }
        var h = lines[0].Count + lines[2].Count;
        var v = lines[1].Count + lines[3].Count;
        if (squareList.Count == 0 && h <= 1 && v <= 1)
        {
            return false;
        }
        result.horizontal = h > 1;
        result.vertical = v > 1;
        result.square = squareList.Count > 0;
        result.x = slot.x;
        result.y = slot.y;
        result.color = analysed;
        result.contents.Add(content);
        if (result.horizontal)
        {
            Join(result.contents, lines[0]);
            Join(result.contents, lines[2]);
        }
        if (result.vertical)
        {
            Join(result.contents, lines[1]);
            Join(result.contents, lines[3]);
        }
        Join(result.contents, squareList);
        result.count = result.contents.Count;
        result.potential = result.count;
        return true;
    }

    /// <summary>The matches around every active slot, in the active slots' order; a line of five yields five.</summary>
    public List<Solution> FindSolutions()
    {
        var result = new List<Solution>();
        foreach (var slot in Slot.allActive.Values)
        {
            var solution = MatchAnaliz(slot);
            if (solution is not null)
            {
                result.Add(solution);
            }
        }
        return result;
    }

    /// <summary>
    /// As <see cref="FindSolutions"/>, into the rule's own list of its own solutions: the matching step's search,
    /// read until the step's resolution ends and overwritten by the next one.
    /// </summary>
    private List<Solution> FindSolutionsReused()
    {
        var result = _found;
        result.Clear();
        if (_solutionPool.Count < Slot.allActive.Count)
        {
            MakeRoom(Slot.allActive.Count);
        }
        foreach (var slot in Slot.allActive.Values)
        {
            var solution = _solutionPool[result.Count];
            if (Analyse(slot, solution))
            {
                result.Add(solution);
            }
        }
        return result;
    }

    // One solution for every cell, made at the first search, and room for as many in the lists a resolution fills
    // (its matches are disjoint, so their contents are no more than the cells) and for the cells of a long match:
    // no later cascade finds more, so none of them grows in play.
    private void MakeRoom(int cells)
    {
        while (_solutionPool.Count < cells)
        {
            _solutionPool.Add(new Solution { contents = new(MatchRoom) });
        }
        _found.EnsureCapacity(cells);
        _chosen.EnsureCapacity(cells);
        _byPotential.EnsureCapacity(cells);
        _taken.EnsureCapacity(cells);
        _lives.EnsureCapacity(cells);
        _groups.Sized(MatchRoom);
    }

    /// <summary>
    /// Resolves the matches as one pass: the largest disjoint ones are chosen, each is hit under one context, bombs
    /// are made where their shapes ask, and the plain chips gather at their bomb's cell.
    /// </summary>
    public IEnumerator MatchSolutions(List<Solution> solutions)
    {
        ArgumentNullException.ThrowIfNull(solutions);
        if (Resolve(solutions) is not { } gathering)
        {
            yield break;
        }
        while (gathering.MoveNext())
        {
            yield return gathering.Current;
        }
    }

    // The matching step's own part: its search, then the resolution of what it found, whose gathering it returns
    // for the session to run; none when there is nothing to gather.
    private IEnumerator? CascadeMatching()
    {
        var solutions = FindSolutionsReused();
        if (solutions.Count == 0)
        {
            return null;
        }
        if (!_opened)
        {
            SettleOpening(solutions);
            return null;
        }
        return CascadeAllowed() ? Resolve(solutions) : null;
    }

    protected override bool HasCascadeSteps => true;

    // The rule's own steps, kept: matching's search and resolution, then the gathering they leave; gravity's frame.
    protected override IEnumerator? CascadeMode(PlayingMode mode) => mode == PlayingMode.Matching
        ? (_matchingStep ??= new MatchingStep(this)).Restart()
        : (_gravityStep ??= new FrameThen(null)).Restart();

    [NonSerialized]
    private MatchingStep? _matchingStep;

    [NonSerialized]
    private FrameThen? _gravityStep;

    // The search and resolution run as the step's first move, which goes on with their gathering, if any.
    private sealed class MatchingStep(MatchThreeSwapRule rule) : IEnumerator
    {
        private bool started;

        public object? Current { get; private set; }

        public MatchingStep Restart()
        {
            started = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (started)
            {
                Current = null;
                return false;
            }
            started = true;
            Current = rule.CascadeMatching();
            return Current is not null;
        }

        public void Reset() => throw new NotSupportedException();
    }

    // Chooses, hits and makes the bombs at once; the gathering of the plain chips at their bomb's cell is left to
    // the returned routine (the rule's own, run again by each resolution). None when nothing was chosen.
    private Gathering? Resolve(List<Solution> solutions)
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true })
        {
            return null;
        }
        var chosen = Choose(solutions, _chosen);
        matchDate++;
        var date = matchDate;
        foreach (var solution in chosen)
        {
            ChooseBomb(solution);
        }
        foreach (var solution in chosen)
        {
            var context = _matchContext;
            context.Announce(SlotsOf(solution.contents));
            foreach (var content in solution.contents)
            {
                content.birthDate = -1;
                content.slot?.Hit(context, false);
            }
        }
        if (chosen.Count == 0)
        {
            return null;
        }
        foreach (var solution in chosen)
        {
            if (solution.bomb is not null && solution.bombSlot is not null)
            {
                var made = FieldAssistant.main?.Add(solution.bomb, solution.bombSlot, solution.color, false);
                if (made is not null)
                {
                    made.birthDate = date;
                }
            }
        }
        // The lives of the gathered chips now: one that dies while they gather may be handed out again as another.
        var lives = _lives;
        lives.Clear();
        foreach (var solution in chosen)
        {
            foreach (var content in solution.contents)
            {
                lives.Add(content is IChip chip ? chip.Generation : 0);
            }
        }
        return (_gathering ??= new Gathering(this)).Restart(MainChip()?.Name);
    }

    [NonSerialized]
    private Gathering? _gathering;

    // The chosen matches' plain chips slide to their bomb's cell over a seventh of a second, from the frame they were hit.
    private sealed class Gathering(MatchThreeSwapRule rule) : IEnumerator
    {
        private float t;
        private string? mainName;

        public object? Current => null;

        public Gathering Restart(string? main)
        {
            t = 0f;
            mainName = main;
            return this;
        }

        public bool MoveNext()
        {
            if (t > 1f)
            {
                return false;
            }
            var lives = rule._lives;
            var n = 0;
            foreach (var solution in rule._chosen)
            {
                if (solution.bombSlot is null)
                {
                    n += solution.contents.Count;
                    continue;
                }
                var target = solution.bombSlot.Transform.Position;
                foreach (var content in solution.contents)
                {
                    var life = lives[n++];
                    if (Alive(content) && (content is not IChip chip || chip.Generation == life) && content.Name == mainName
                        && content.Transform.Parent is { } parent)
                    {
                        content.Transform.Position = Vector3.Lerp(parent.Position, target, Math.Clamp(t, 0f, 1f));
                    }
                }
            }
            t += 7f * World.Current.Time.DeltaTime;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>The largest matches first, each kept only when none of its cells was taken by an earlier one.</summary>
    public static List<Solution> ChooseSolutions(IEnumerable<Solution> solutions)
    {
        ArgumentNullException.ThrowIfNull(solutions);
        return Choose([.. solutions], new List<Solution>(), new HashSet<ISlotContent>(), new List<Solution>());
    }

    // The rule's own choice: its lists refilled, read until the resolution that made it ends.
    private List<Solution> Choose(List<Solution> solutions, List<Solution> chosen) => Choose(solutions, chosen, _taken, _byPotential);

    private static List<Solution> Choose(List<Solution> solutions, List<Solution> chosen, HashSet<ISlotContent> taken, List<Solution> order)
    {
        chosen.Clear();
        taken.Clear();
        order.Clear();
        // Largest first, equal ones in their found order: an insertion sort, stable as the ordering it replaces.
        foreach (var solution in solutions)
        {
            var at = order.Count;
            while (at > 0 && order[at - 1].potential < solution.potential)
            {
                at--;
            }
            order.Insert(at, solution);
        }
        foreach (var solution in order)
        {
            if (Free(solution.contents, taken))
            {
                chosen.Add(solution);
                foreach (var content in solution.contents)
                {
                    taken.Add(content);
                }
            }
        }
        order.Clear();
        taken.Clear();
        return chosen;
    }

    // Every content still on an available cell and not taken by a larger match.
    private static bool Free(List<ISlotContent> contents, HashSet<ISlotContent> taken)
    {
        foreach (var c in contents)
        {
            if (c.slot is not { } s || !Available(s) || taken.Contains(c))
            {
                return false;
            }
        }
        return true;
    }

    // The cells of the contents that stand in one, in the contents' order, in the rule's own array of that length:
    // a group is read only as its hit is announced.
    private Slot[] SlotsOf(List<ISlotContent> contents)
    {
        var n = 0;
        foreach (var c in contents)
        {
            n += c.slot is null ? 0 : 1;
        }
        var slots = _groups.Sized(n);
        n = 0;
        foreach (var c in contents)
        {
            if (c.slot is { } s)
            {
                slots[n++] = s;
            }
        }
        return slots;
    }

    /// <summary>
    /// Picks the match's bomb cell and bomb: a cell holding a plain main chip is required for a bomb; the first
    /// combination that fits the shape makes it.
    /// </summary>
    public void ChooseBomb(Solution solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        var main = MainChip();
        solution.bombSlot = main is null ? null : solution.CenteredSlot(null, main);
        if (solution.bombSlot is null)
        {
            solution.bombSlot = solution.GetCenteredSlot();
            solution.bomb = null;
            return;
        }
        foreach (var combination in combinations)
        {
            if (combination.Fits(solution, squares))
            {
                lastSwaped.Remove(solution.bombSlot);
                solution.bomb = combination.bomb;
                break;
            }
        }
    }

    /// <summary>
    /// Every move the player has: double taps on bombs first, then neighbour swaps (right, then up) that make a
    /// match or form a listed bomb mix.
    /// </summary>
    public List<Move> FindMoves()
    {
        var sink = new CollectingSink(new List<Move>());
        SearchMoves(ref sink);
        return sink.Moves;
    }

    /// <summary>What <see cref="SearchMoves"/> hands each move to; false stops the search.</summary>
    private interface IMoveSink
    {
        // The solution is the search's own, overwritten by the next move: copy what is kept.
        bool Found(int2 from, int2 to, int potencial, Solution solution);
    }

    /// <summary>
    /// Walks the moves in <see cref="FindMoves"/>' order, each with the match or contents that back it, until the
    /// sink stops it. Nothing is copied here: a look that keeps no move costs no allocation and no pool.
    /// </summary>
    private void SearchMoves<TSink>(ref TSink sink)
        where TSink : struct, IMoveSink
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.chip is not IDoubleClicked || slot.block is not null)
            {
                continue;
            }
            var chip = slot.chip;
            if (!sink.Found(slot.position, slot.position, DoubleTapPotential, Contents(chip, null)))
            {
                return;
            }
            for (var i = 0; i < 4; i++)
            {
                var near = slot[Utils.straightSides[i]];
                if (near is not null && near.block is null && near.gravity && Slot.allActive.ContainsKey(near.position)
                    && !sink.Found(slot.position, near.position, DoubleTapPotential, Contents(chip, null)))
                {
                    return;
                }
            }
        }
        foreach (var side in SwapSides)
        {
            // Read in place: the analysis below exchanges nothing on the board.
            foreach (var s in Slot.allActive.Values)
            {
                var n = s[side];
                if (n is null || s.GetCurrentContent() is not IChip || n.GetCurrentContent() is not IChip
                    || !s.gravity || !n.gravity || !Slot.allActive.ContainsKey(n.position))
                {
                    continue;
                }
                var a = s.chip!;
                var b = n.chip!;
                if (FindMix(a, b) is not null)
                {
                    if (!sink.Found(s.position, n.position, MixPotential, Contents(a, b)))
                    {
                        return;
                    }
                    continue;
                }
                if (a is IColored ca && b is IColored cb && ca.color == cb.color)
                {
                    continue;
                }
                // The exchange is looked at in place: the two cells read each other's chip while they are analysed.
                _exchangedA = s;
                _exchangedB = n;
                bool hs, hn;
                try
                {
                    hs = Analyse(s, _moveAnalysisA);
                    hn = Analyse(n, _moveAnalysisB);
                }
                finally
                {
                    _exchangedA = _exchangedB = null;
                }
                var potencial = (hs ? _moveAnalysisA.potential : 0) + (hn ? _moveAnalysisB.potential : 0);
                if (potencial <= 0)
                {
                    continue;
                }
                var best = hs && (!hn || _moveAnalysisA.potential > _moveAnalysisB.potential) ? _moveAnalysisA : _moveAnalysisB;
                if (!sink.Found(s.position, n.position, potencial, best))
                {
                    return;
                }
            }
        }
    }

    // A blank solution holding just the chips of a double tap or a mix.
    private Solution Contents(ISlotContent first, ISlotContent? second)
    {
        var solution = _pairContents;
        solution.Reset();
        solution.contents.Add(first);
        if (second is not null)
        {
            solution.contents.Add(second);
        }
        return solution;
    }

    /// <summary>Every move as a new move with a copy of its solution, for a caller that keeps them.</summary>
    private readonly struct CollectingSink(List<Move> moves) : IMoveSink
    {
        public List<Move> Moves => moves;

        public bool Found(int2 from, int2 to, int potencial, Solution solution)
        {
            var move = new Move { from = from, to = to, potencial = potencial, solution = new Solution() };
            move.solution.CopyFrom(solution);
            moves.Add(move);
            return true;
        }
    }

    /// <summary>Stops at the first move.</summary>
    private struct AnySink : IMoveSink
    {
        public bool Any;

        public bool Found(int2 from, int2 to, int potencial, Solution solution)
        {
            Any = true;
            return false;
        }
    }

    /// <summary>The largest match count of all moves: the first of the hint's two passes.</summary>
    private struct BestCountSink : IMoveSink
    {
        public int Best;
        public bool Any;

        public bool Found(int2 from, int2 to, int potencial, Solution solution)
        {
            Best = Any ? Math.Max(Best, solution.count) : solution.count;
            Any = true;
            return true;
        }
    }

    /// <summary>The hint's second pass: <see cref="HintChoice"/> over the moves, the chosen one's solution copied out.</summary>
    private struct HintSink(int best, Solution chosen) : IMoveSink
    {
        private HintChoice choice = new(best);

        public bool Found(int2 from, int2 to, int potencial, Solution solution)
        {
            if (choice.Takes(solution))
            {
                chosen.CopyFrom(solution);
            }
            return true;
        }
    }

    /// <summary>
    /// Picks among moves seen in order, given the largest match count: of those with it, the first that lies on a
    /// straight line, else the one whose contents spread least across columns or rows.
    /// </summary>
    private struct HintChoice(int best)
    {
        private readonly int best = best;
        private int bound = best;
        private bool any;

        /// <summary>Whether the move with this solution becomes the choice.</summary>
        public bool Takes(Solution? solution)
        {
            if ((solution?.count ?? 0) != best)
            {
                return false;
            }
            var takes = !any;
            any = true;
            if (solution is null)
            {
                return takes;
            }
            var contents = solution.contents;
            foreach (var c in contents)
            {
                if (c.slot is not { } at)
                {
                    continue;
                }
                int xs = 0, ys = 0;
                foreach (var o in contents)
                {
                    if (o.slot is { } s)
                    {
                        xs += s.x != at.x ? 1 : 0;
                        ys += s.y != at.y ? 1 : 0;
                    }
                }
                if (xs < bound || ys < bound)
                {
                    takes = true;
                    bound = Math.Min(xs, ys);
                }
            }
            return takes;
        }
    }

    /// <summary>Exchanges the chips of the move's two active slots; a failure is logged and leaves them in place.</summary>
    public void AnalizSwap(Move move)
    {
        ArgumentNullException.ThrowIfNull(move);
        try
        {
            var a = Slot.allActive.GetValueOrDefault(move.from);
            var b = Slot.allActive.GetValueOrDefault(move.to);
            var chipA = a?.chip;
            var chipB = b?.chip;
            if (chipA is null || chipB is null)
            {
                return;
            }
            a!.chip = chipB;
            b!.chip = chipA;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public override bool IsThereAnyMoves()
    {
        var sink = new AnySink();
        SearchMoves(ref sink);
        return sink.Any;
    }

    /// <summary>Whether any active slot has a match around it; stops at the first, keeping none.</summary>
    public override bool IsThereAnySolutions()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (Analyse(slot, _analysis))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The hint among the moves: of those with the largest match, the first that lies on a straight line, else
    /// the one whose contents spread least across columns or rows.
    /// </summary>
    public static Move? ChooseHint(IReadOnlyList<Move> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        if (moves.Count == 0)
        {
            return null;
        }
        var best = 0;
        for (var i = 0; i < moves.Count; i++)
        {
            best = i == 0 ? Count(moves[i]) : Math.Max(best, Count(moves[i]));
        }
        Move? choice = null;
        var chooser = new HintChoice(best);
        for (var i = 0; i < moves.Count; i++)
        {
            if (chooser.Takes(moves[i].solution))
            {
                choice = moves[i];
            }
        }
        return choice;

        static int Count(Move m) => m.solution?.count ?? 0;
    }

    // The hint's contents: the board is searched twice (the best count, then the choice), copying only the chosen
    // match, so the search keeps no moves and allocates nothing once this solution's list has grown.
    private Solution? FindHint()
    {
        var counting = new BestCountSink();
        SearchMoves(ref counting);
        if (!counting.Any)
        {
            return null;
        }
        _hint.Reset();
        var choosing = new HintSink(counting.Best, _hint);
        SearchMoves(ref choosing);
        return _hint;
    }

    /// <summary>Flashes the best move after the hint delay, unless the player acts first or hints are off.</summary>
    public IEnumerator ShowHint()
    {
        var session = SessionInfo.current;
        if (Slot.interactive is not null || session is null || !session.settings.showHints)
        {
            yield break;
        }
        var waited = 0f;
        while (waited < hint_delay)
        {
            if (GetMode() != PlayingMode.Wait)
            {
                yield break;
            }
            waited += World.Current.Time.DeltaTime;
            yield return null;
            if (GetMode() != PlayingMode.Wait)
            {
                yield break;
            }
        }
        if (session.Tutorial)
        {
            yield break;
        }
        var hint = FindHint();
        if (hint is null)
        {
            yield break;
        }
        // The flashing ends when the level stops waiting. The chips are kept here, not subscribed to the mode
        // event one by one, so a hint costs no handler copies; the hint's list is refilled by the next hint.
        StopHint();
        foreach (var content in hint.contents)
        {
            if (content is IChip chip)
            {
                chip.Flashing();
                _hinted.Add(new ChipHandle(chip));
            }
        }
        while (GetMode() == PlayingMode.Wait)
        {
            yield return null;
        }
        StopHint();
    }

    /// <summary>The chips the hint flashes now; empty while none does.</summary>
    public IReadOnlyList<ChipHandle> Hinted => _hinted;

    private void StopHint()
    {
        foreach (var hinted in _hinted)
        {
            hinted.Chip?.StopFlashing();
        }
        _hinted.Clear();
    }

    /// <summary>The colours a generator may drop next to the given neighbours without making a ready line.</summary>
    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(nears);
        bool Near(Side side, ItemColor c) => nears.TryGetValue(side, out var n) && ItemColorUtils.IsMatchWith(n, c);
        switch (type)
        {
            case GenerationType.AllUnkonwn:
            case GenerationType.EvenFinal:
                return colors.Where(c => !Utils.straightSides.Any(s => Near(s, c))).ToArray();
            case GenerationType.EvenSlots:
            case GenerationType.OddSlots:
                var candidates = colors
                    .Where(c => !Utils.straightSides.Any(s => Near(s, c) && Near(Utils.MirrorSide(s), c)))
                    .ToArray();
                if (candidates.Length > 0)
                {
                    return [Utils.GetRandom(candidates)];
                }
                return colors.Length > 0 ? [Utils.GetRandom(colors)] : [];
            default:
                return null;
        }
    }

    // The chip template dropped by default: the first chip template that is a slot's default content.
    private static IChip? MainChip() => Content.GetPrefab<IChip>(c => c is IDefaultSlotContent);

    // The scratch lists below start with room for the longest lines and crosses of a board, so a search that
    // meets a larger match than any before (the hint's, after checks that stopped at the first move) grows none.
    private const int LineRoom = 16;
    private const int MatchRoom = 32;

    [NonSerialized]
    private readonly List<ISlotContent>[] _lines = [new(LineRoom), new(LineRoom), new(LineRoom), new(LineRoom)];

    [NonSerialized]
    private readonly List<ISlotContent> _squareList = new(12);

    // The matching step's search and choice, with the solutions they fill, kept from one cascade to the next.
    [NonSerialized]
    private readonly List<Solution> _found = [];

    [NonSerialized]
    private readonly List<Solution> _solutionPool = [];

    [NonSerialized]
    private readonly List<Solution> _chosen = [];

    [NonSerialized]
    private readonly List<Solution> _byPotential = [];

    [NonSerialized]
    private readonly HashSet<ISlotContent> _taken = [];

    [NonSerialized]
    private readonly List<int> _lives = [];

    // The matching step's hit context, announced once per match with that match's cells.
    [NonSerialized]
    private readonly HitContext _matchContext = new(HitReason.Matching);

    [NonSerialized]
    private readonly GroupArrays _groups = new();

    // The analyses' own solutions: MatchAnaliz copies out of the first, the move search reads the pair.
    [NonSerialized]
    private readonly Solution _analysis = new() { contents = new(MatchRoom) };

    [NonSerialized]
    private readonly Solution _colourAnalysis = new() { contents = new(MatchRoom) };

    [NonSerialized]
    private readonly Solution _moveAnalysisA = new() { contents = new(MatchRoom) };

    [NonSerialized]
    private readonly Solution _moveAnalysisB = new() { contents = new(MatchRoom) };

    // The contents of a double tap or a mix handed to a move search.
    [NonSerialized]
    private readonly Solution _pairContents = new() { contents = new(2) };

    // The hint's chosen match, refilled by each hint.
    [NonSerialized]
    private readonly Solution _hint = new() { contents = new(MatchRoom) };

    [NonSerialized]
    // With their generations: a chip that dies while hinted may be handed out again before the hint stops.
    private readonly List<ChipHandle> _hinted = new(8);

    [NonSerialized]
    private Slot? _exchangedA;

    [NonSerialized]
    private Slot? _exchangedB;

    private static readonly Side[] SwapSides = [Side.Right, Side.Top];

    private static void Join(List<ISlotContent> contents, List<ISlotContent> items)
    {
        foreach (var item in items)
        {
            if (!contents.Contains(item))
            {
                contents.Add(item);
            }
        }
    }

    // The current content of a cell, with the chips of the pair under analysis exchanged.
    private ISlotContent? ContentAt(Slot slot)
    {
        if (slot == _exchangedA)
        {
            return _exchangedB!.chip;
        }
        return slot == _exchangedB ? _exchangedA!.chip : slot.GetCurrentContent();
    }

    // The content of an active cell when it is coloured and matches the colour; none otherwise.
    private ISlotContent? Matching(Slot? slot, ItemColor color)
    {
        if (slot is not { isActiveSlot: true })
        {
            return null;
        }
        var content = ContentAt(slot);
        return content is IColored c && ItemColorUtils.IsMatchWith(c.color, color) ? content : null;
    }

    private static bool Available(Slot slot) =>
        Slot.allActive.ContainsKey(slot.position) && slot.GetCurrentContent() is IColored;
}
