using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The level rule of tap levels: a tap hits the touching group of the tapped chip's colour at once, pulls it together
/// and may leave a bomb (by the group's shape) or a done chip (by its size) in the tapped slot. A tapped bomb goes off,
/// or mixes with a neighbouring bomb its table lists. Between taps the groups are re-skinned by size.
/// </summary>
public partial class MatchClickRule : LevelRule
{
    /// <summary>Group shapes that create bombs, in priority order.</summary>
    public List<Combination> combinations = [];

    /// <summary>Bomb pairs that combine when one is tapped next to the other.</summary>
    public List<BombMix> bombMixes = [];

    /// <summary>The chip of a group below every threshold, and of a lone chip.</summary>
    public IChip? defaultGroupChipTemplate;

    public List<SelectChipRule> selectChipRules = [];

    /// <summary>Group size thresholds with their preview and done chips.</summary>
    public List<GroupSettings> groupSettings = [];

    private const float MixSlideSeconds = 0.2f;

    [NonSerialized]
    private bool _mixTrick;

    [NonSerialized]
    private RaycastHit2D _hit;

    [NonSerialized]
    private bool _matching;

    /// <summary>A tap is being resolved: from its hits until its move is spent, or until its mix is over.</summary>
    public bool Matching => _matching;

    /// <summary>Checks the template's tables once: a group tier that names no template shows plain chips.</summary>
    public override void SessionStart()
    {
        base.SessionStart();
        _mixTrick = false;
        _matching = false;
        for (var i = 0; i < groupSettings.Count; i++)
        {
            if (groupSettings[i] is { previewTemplate: null })
            {
                Log.Warning("MatchClickRule: group setting " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " names no preview template");
            }
            // A group that grows past a tier is re-skinned chip by chip in one matching, more than the dead preview
            // chips kept for reuse: copies are made ahead while the board waits.
            Content.StockedChips?.Want(groupSettings[i].previewTemplate?.SceneObject, PreviewCopies);
        }
    }

    private const int PreviewCopies = 12;

    /// <summary>A press that begins over the field taps the slot under it.</summary>
    public override void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point)
    {
        if (!isBegan || IsOverUI)
        {
            return;
        }
        _hit = Physics2D.Raycast(point, Vector2.Zero);
        if (_hit.Collider?.GetComponent<Slot>() is { } slot)
        {
            RunRoutine(Match(slot));
        }
    }

    /// <summary>Taps the slot as the player would: nothing unless the session waits for a move.</summary>
    public void Tap(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        RunRoutine(Match(slot));
    }

    /// <summary>The tap routine: a group hit and gathered, or a bomb set off or mixed.</summary>
    public IEnumerator Match(Slot slot)
    {
        if (GetMode() != PlayingMode.Wait || !Alive(slot) || !Slot.IsInteractive(slot) || SessionInfo.current is not { isPlaying: true } session
            || session.GetMovesCount() <= 0)
        {
            yield break;
        }
        if (slot.GetCurrentContent() is IBomb and IChip bomb)
        {
            yield return BombTap(slot, bomb, session);
            yield break;
        }
        // The tap's lists are the rule's own: no other tap gets this far before this one's move is spent.
        var group = _tapGroup;
        group.Clear();
        Matcher(group, slot);
        if (group.Count == 1)
        {
            Project.onNoMatchesClick.Invoke();
        }
        if (group.Count < 2)
        {
            yield break;
        }
        _matching = true;
        try
        {
            SetMode(PlayingMode.Matching);
            var tapped = slot.GetCurrentContent();
            var tappedName = tapped?.Name;
            var tappedColor = slot.color;
            var contents = _tapContents;
            contents.Clear();
            foreach (var s in group)
            {
                if (s.GetCurrentContent() is { } content)
                {
                    contents.Add(content);
                }
            }
            var context = _tapContext;
            context.Announce(_tapCells.Of(group));
            matchDate++;
            var score = 0;
            foreach (var s in group)
            {
                score += s.Hit(context, false);
            }
            ScoreEffect.ShowScore(slot.Transform.Position, score, tappedColor, 1f, null);

            var gathered = _tapGathered;
            gathered.Clear();
            foreach (var c in contents)
            {
                if (c is IGrouped)
                {
                    gathered.Add(c);
                }
            }
            var grouped = gathered.Count > 0;
            if (!grouped)
            {
                foreach (var c in contents)
                {
                    if (c.Name == tappedName)
                    {
                        gathered.Add(c);
                    }
                }
            }
            var homes = _tapHomes;
            var lives = _tapLives;
            homes.Clear();
            lives.Clear();
            foreach (var c in gathered)
            {
                homes.Add(c.slot?.Transform.Position ?? c.Transform.Position);
                // Read before the gathering's frames: a hit chip that dies meanwhile may be handed out again as another.
                lives.Add(c is IChip chip ? chip.Generation : 0);
            }
            var made = gathered.Count > 0 && !grouped && gathered[0] is IColored first && FirstSuitable(contents) is { bomb: { } madeBomb }
                ? (Bomb: madeBomb, Color: first.color) : default;
            var doneId = GetColoredGroupInfo(tapped);
            var target = slot.Transform.Position;
            IChip.Explode(target, 3f, gathered.Count < 1 ? -100f : -20f * gathered.Count);
            for (var t = 0f; t <= 1f; t += 7f * World.Current.Time.DeltaTime)
            {
                Place(gathered, lives, homes, target, t);
                yield return null;
            }
            if (gathered.Count > 0)
            {
                if (made.Bomb is not null)
                {
                    FieldAssistant.main?.Add(made.Bomb, slot, made.Color, false);
                }
                if (doneId >= 0 && doneId < groupSettings.Count && GetDoneChip(groupSettings[doneId]) is { } done)
                {
                    FieldAssistant.main?.Add(done, slot, tappedColor, false);
                }
            }
            Place(gathered, lives, homes, target, 1f);
            session.BurnMove();
            session.swapEvent++;
            Project.onSwapSuccess.Invoke();
        }
        finally
        {
            _matching = false;
        }
    }

    // The first combination whose shape the contents fit, as a search of the list in order would find it.
    private Combination? FirstSuitable(List<ISlotContent> contents)
    {
        foreach (var combination in combinations)
        {
            if (combination.IsSuitable(contents))
            {
                return combination;
            }
        }
        return null;
    }

    [NonSerialized]
    private readonly List<Slot> _tapGroup = [];

    [NonSerialized]
    private readonly List<ISlotContent> _tapContents = [];

    [NonSerialized]
    private readonly List<ISlotContent> _tapGathered = [];

    [NonSerialized]
    private readonly List<Vector3> _tapHomes = [];

    [NonSerialized]
    private readonly List<int> _tapLives = [];

    // The tapped group's cells, or the bomb's and its partner's, in the rule's own array of that length.
    [NonSerialized]
    private readonly GroupArrays _tapCells = new();

    // The tap's hit context, announced once per tap with the tapped group's cells.
    [NonSerialized]
    private readonly HitContext _tapContext = new(HitReason.Matching);

    private static void Place(List<ISlotContent> gathered, List<int> lives, List<Vector3> homes, Vector3 target, float t)
    {
        var f = Math.Clamp(t, 0f, 1f);
        for (var i = 0; i < gathered.Count; i++)
        {
            if (Alive(gathered[i]) && (gathered[i] is not IChip chip || chip.Generation == lives[i]))
            {
                gathered[i].Transform.Position = homes[i] + ((target - homes[i]) * f);
            }
        }
    }

    // A tapped bomb: the first mix row that pairs it with a neighbouring chip runs, else it goes off alone.
    private IEnumerator BombTap(Slot slot, IChip bomb, SessionInfo session)
    {
        var (entry, partner) = MixBeside(slot, bomb);
        if (entry is null || partner is null)
        {
            session.BurnMove();
            session.swapEvent++;
            Project.onSwapSuccess.Invoke();
            matchDate++;
            slot.HitAndScore(Announced(slot, null));
            SetMode(PlayingMode.Matching);
            yield break;
        }
        _matching = true;
        try
        {
            SetMode(PlayingMode.Matching);
            session.BurnMove();
            session.swapEvent++;
            Project.onSwapSuccess.Invoke();
            var second = partner;
            var held = new ChipHandle(second);
            var secondSlot = second.slot!;
            _mixTrick = true;
            var from = secondSlot.Transform.Position;
            var to = slot.Transform.Position;
            for (var p = 0f; p < MixSlideSeconds; p += World.Current.Time.DeltaTime)
            {
                if (held.Chip is { } sliding)
                {
                    sliding.Transform.Position = from + ((to - from) * Math.Clamp(EasingFunctions.easeInOutQuad(p / MixSlideSeconds), 0f, 1f));
                }
                yield return null;
            }
            var mix = Content.Emit(entry.mix!);
            mix.Transform.Position = second.Transform.Position;
            mix.Prepare(second, bomb);
            var context = Announced(slot, secondSlot);
            secondSlot.HitAndScore(context);
            slot.HitAndScore(context);
            mix.Activate();
            matchDate++;
            held.Chip?.Hide(false);
            while (Alive(mix))
            {
                yield return null;
            }
        }
        finally
        {
            _matching = false;
        }
    }

    public override IEnumerator SessionModes(PlayingMode mode)
    {
        if (mode == PlayingMode.Wait)
        {
            WaitStart();
        }
        else if (CascadeMode(mode) is { } own)
        {
            while (own.MoveNext())
            {
                yield return own.Current;
            }
        }
    }

    protected override bool HasCascadeSteps => true;

    protected override bool HasWaitStart => true;

    protected override void WaitStart()
    {
        MakeRoom();
        ShowHelpers();
    }

    // The rule's own steps of a cascade, kept and restarted: matching re-skins the groups and waits for the tap's
    // gathering and the destructions; gravity waits a frame, then praises a mix.
    protected override IEnumerator? CascadeMode(PlayingMode mode) => mode switch
    {
        PlayingMode.Matching => (_matchingStep ??= new MatchingStep(this)).Restart(),
        PlayingMode.Gravity => (_gravityStep ??= new FrameThen(PraiseMix)).Restart(),
        _ => null,
    };

    private void PraiseMix()
    {
        if (_mixTrick)
        {
            Feedback.Play("Mix");
            _mixTrick = false;
        }
    }

    [NonSerialized]
    private MatchingStep? _matchingStep;

    [NonSerialized]
    private FrameThen? _gravityStep;

    // The helpers hidden and the groups re-skinned; then on to the reactions at once when neither a tap nor a
    // destruction is running, else to gravity once both have been over for a tenth of a second.
    private sealed class MatchingStep(MatchClickRule rule) : IEnumerator
    {
        private const float QuietSeconds = 0.1f;

        private readonly WaitWithDelay quiet = new(QuietSeconds, () => !rule._matching && ISlotContent.gravityLockers.Count == 0);
        private int state;

        public object? Current { get; private set; }

        public MatchingStep Restart()
        {
            state = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (state)
            {
                case 0:
                    HideHelpers();
                    rule.RefreshColoredGroups();
                    if (!rule._matching && ISlotContent.gravityLockers.Count == 0)
                    {
                        state = 2;
                        Current = Boxed(PlayingMode.Reaction);
                        return true;
                    }
                    state = 1;
                    quiet.lastTrue = null;
                    Current = quiet;
                    return true;
                case 1:
                    state = 2;
                    Current = Boxed(PlayingMode.Gravity);
                    return true;
                default:
                    Current = null;
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }

    // The first mix row with a mix that pairs the bomb with a straight neighbour (in either order), and the first
    // neighbour in the sides' order that it pairs with; none when no row does.
    private (BombMix? Entry, IChip? Partner) MixBeside(Slot slot, IChip bomb)
    {
        foreach (var entry in bombMixes)
        {
            if (entry.mix is null)
            {
                continue;
            }
            var first = entry.firstBomb?.Name ?? "null";
            var second = entry.secondBomb?.Name ?? "null";
            for (var i = 0; i < 4; i++)
            {
                if (slot[Utils.straightSides[i]]?.GetCurrentContent() is IChip near
                    && ((first == bomb.Name && second == near.Name) || (first == near.Name && second == bomb.Name)))
                {
                    return (entry, near);
                }
            }
        }
        return (null, null);
    }

    // The tap's hit context announced with the bomb's cell, and its partner's when it mixes: the cells in the
    // rule's own arrays of those lengths, as a tapped group's are.
    private HitContext Announced(Slot slot, Slot? partner)
    {
        var cells = _tapCells.Sized(partner is null ? 1 : 2);
        cells[0] = slot;
        if (partner is not null)
        {
            cells[1] = partner;
        }
        _tapContext.Announce(cells);
        return _tapContext;
    }

    // A tap hits at most every cell: the tap's lists, the group search's stack and the cells' arrays of every length
    // get that room while the board waits, so no tap grows them.
    private void MakeRoom()
    {
        var cells = Slot.allActive.Count;
        if (_tapCells.Has(cells))
        {
            return;
        }
        _tapGroup.EnsureCapacity(cells);
        _tapContents.EnsureCapacity(cells);
        _tapGathered.EnsureCapacity(cells);
        _tapHomes.EnsureCapacity(cells);
        _tapLives.EnsureCapacity(cells);
        MatcherStack.EnsureCapacity(cells);
        _tapCells.Sized(cells);
    }

    /// <summary>The groups a tap would hit: touching chips of matching colours, two or more.</summary>
    public static List<List<Slot>> FindMoves()
    {
        var moves = new List<List<Slot>>();
        var left = Slot.allActive.Values.Where(s => s.GetCurrentContent() is { colored: not null }).ToList();
        while (left.Count > 0)
        {
            var first = left[0];
            var group = Matcher([], first);
            left.Remove(first);
            left.RemoveAll(group.Contains);
            if (group.Count >= 2)
            {
                moves.Add(group);
            }
        }
        return moves;
    }

    /// <summary><paramref name="all"/> grown by the group of <paramref name="first"/>, depth first over straight neighbours.</summary>
    public static List<Slot> Matcher(List<Slot> all, Slot first)
    {
        ArgumentNullException.ThrowIfNull(all);
        ArgumentNullException.ThrowIfNull(first);
        if (first.GetCurrentContent() is not IColored)
        {
            return all;
        }
        // One stack for every search; it ends empty, and nothing it calls searches in turn.
        var stack = MatcherStack;
        stack.Clear();
        if (!all.Contains(first))
        {
            all.Add(first);
        }
        stack.Push(first);
        while (stack.Count > 0)
        {
            var slot = stack.Pop();
            var color = slot.color;
            for (var i = 0; i < 4; i++)
            {
                if (slot[Utils.straightSides[i]] is { } near && Slot.allActive.ContainsKey(near.position) && !all.Contains(near)
                    && near.GetCurrentContent() is IColored c && ItemColorUtils.IsMatchWith(color, c.color))
                {
                    all.Add(near);
                    stack.Push(near);
                }
            }
        }
        return all;
    }

    private static readonly Stack<Slot> MatcherStack = new();

    /// <summary>A tap has something to hit: two touching chips of matching colours, or a bomb anywhere.</summary>
    public override bool IsThereAnyMoves()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (!ItemColorUtils.IsMatchableColor(slot.color))
            {
                continue;
            }
            foreach (var side in Utils.straightSides)
            {
                if (slot[side] is { } near && ItemColorUtils.IsMatchWith(slot.color, near.color))
                {
                    return true;
                }
            }
        }
        return ILiveContent.GetAll().Any(c => c is IBomb);
    }

    /// <summary>Tap levels never hold a ready match: the shuffle stops as soon as a move exists.</summary>
    public override bool IsThereAnySolutions() => false;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(nears);
        switch (type)
        {
            case GenerationType.AllUnkonwn:
                return colors.Where(c => !Utils.straightSides.Any(s => nears.TryGetValue(s, out var n) && ItemColorUtils.IsMatchWith(n, c))).ToArray();
            case GenerationType.EvenSlots:
            case GenerationType.OddSlots:
                var pool = colors.Length > 0 ? colors : nears.Values.Distinct().ToArray();
                return pool.Length > 0 ? [pool[World.Current.Random.Range(0, pool.Length)]] : [];
            default:
                return null;
        }
    }
}
