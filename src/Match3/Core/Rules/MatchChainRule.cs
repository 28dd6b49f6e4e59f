using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The level rule of chain levels: a press on a chip and a drag over straight neighbours of its colour draws a chain;
/// lifting the finger clears it from its end, one link at a time. A chain of <see cref="maxStackSize"/> lights every
/// chip of its colour and clears them all at once (a super match); super matches in a row raise "LongLine" praise.
/// </summary>
public class MatchChainRule : LevelRule
{
    private const float LinkSeconds = 0.05f;

    /// <summary>Super matches in a row; saved with the session.</summary>
    public int longLineTrick;

    /// <summary>The line drawn through the chain; none draws nothing.</summary>
    public Line? line;

    /// <summary>Chain length that turns a chain into a super match.</summary>
    public int maxStackSize = 7;

    [NonSerialized]
    public bool filling;

    [NonSerialized]
    public ItemColor stackColor = ItemColor.Unknown;

    /// <summary>The chain, first pressed slot first.</summary>
    [NonSerialized]
    public List<Slot> slot_stack = [];

    [NonSerialized]
    public int lastStackSize;

    [NonSerialized]
    public MeshRenderer? line_renderer;

    [NonSerialized]
    private RaycastHit2D _hit;

    public override void Initialize()
    {
        base.Initialize();
        line_renderer = line?.GetComponent<MeshRenderer>();
        Project.onStackCountChanged.Add(OnStackSizeChanged);
        Project.onAllTargetsIsReached.Add(OnAllTargetsIsReached);
    }

    public override void OnKill()
    {
        Project.onStackCountChanged.Remove(OnStackSizeChanged);
        Project.onAllTargetsIsReached.Remove(OnAllTargetsIsReached);
        base.OnKill();
    }

    public void OnAllTargetsIsReached() => longLineTrick = 0;

    public ItemColor GetStackColor() => stackColor;

    public bool IsFillingStack() => filling;

    /// <summary>
    /// A press starts a chain; while it is held the probe, clamped to one slot distance from the chain's end so a
    /// fast drag cannot jump cells, adds the slot under it; lifting releases the chain.
    /// </summary>
    public override void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point)
    {
        if (isBegan)
        {
            if (IsOverUI)
            {
                return;
            }
            _hit = Physics2D.Raycast(point, Vector2.Zero);
            if (_hit.Collider is not null)
            {
                StartFillingStack();
            }
        }
        if (!filling)
        {
            return;
        }
        if (!isPress)
        {
            ReleaseStack();
            return;
        }
        if (IsOverUI)
        {
            return;
        }
        var probe = point;
        if (slot_stack.Count > 0)
        {
            var last = slot_stack[^1].Transform.Position;
            var end = new Vector2(last.X, last.Y);
            var offset = Project.main?.slot_offset ?? 0.7f;
            var towards = point - end;
            var distance = towards.Length();
            if (distance > offset)
            {
                probe = end + (offset * (distance > 1e-5f ? towards / distance : Vector2.Zero));
            }
        }
        _hit = Physics2D.Raycast(probe, Vector2.Zero);
        if (_hit.Collider?.GetComponent<Slot>() is { } slot)
        {
            AddSlotToStack(slot);
        }
    }

    /// <summary>A chain may start: the session plays, waits for a move and no chip is busy.</summary>
    public bool CanIWait() => GetMode() == PlayingMode.Wait && SessionInfo.current is { isPlaying: true } && IChip.busyList.Count == 0;

    public void StartFillingStack()
    {
        if (!CanIWait())
        {
            return;
        }
        slot_stack.Clear();
        filling = true;
        stackColor = ItemColor.Unknown;
        line?.Clear();
        Project.onStartFillingStack.Invoke();
    }

    /// <summary>Adds a straight neighbour of the chain's end that matches its colour, or takes back the last link.</summary>
    public void AddSlotToStack(Slot? slot)
    {
        if (!filling || slot is null || !Alive(slot) || !ItemColorUtils.IsMatchableColor(slot.color) || !Slot.IsInteractive(slot))
        {
            return;
        }
        if (slot_stack.Count == 0)
        {
            slot_stack.Add(slot);
            stackColor = slot.color;
            slot.OnPress();
            Tint();
            Project.onStackCountChanged.Invoke();
            UpdateStackLine();
            return;
        }
        var color = slot.color;
        var joins = color == stackColor || ItemColorUtils.IsUniversalColor(color) || ItemColorUtils.IsUniversalColor(stackColor);
        if (joins && !slot_stack.Contains(slot) && Utils.straightSides.Any(side => slot[side] == slot_stack[^1]))
        {
            slot_stack.Add(slot);
            if ((stackColor == ItemColor.Unknown || stackColor == ItemColor.Universal) && color != stackColor)
            {
                stackColor = color;
                foreach (var other in Slot.allActive.Values)
                {
                    if (other.isPressed && !slot_stack.Contains(other))
                    {
                        other.OnUnpress();
                    }
                }
            }
            slot.OnPress();
            Project.onStackCountChanged.Invoke();
            Tint();
        }
        if (slot_stack.Count >= 2 && slot == slot_stack[^2])
        {
            var removed = slot_stack[^1];
            slot_stack.RemoveAt(slot_stack.Count - 1);
            removed.OnUnpress();
            stackColor = slot_stack.Select(s => s.color).FirstOrDefault(c => !ItemColorUtils.IsUniversalColor(c), ItemColor.Universal);
            Project.onStackCountChanged.Invoke();
            Tint();
        }
        if (line_renderer is not null && ItemColorUtils.IsPhysicalColor(stackColor))
        {
            line_renderer.Color = RealColors.Get(stackColor);
        }
        UpdateStackLine();
    }

    private void Tint()
    {
        if (ItemColorUtils.IsPhysicalColor(stackColor))
        {
            ColoredBackground.SetTargetColor(RealColors.Get(stackColor), slot_stack.Count / (float)Math.Max(1, maxStackSize));
        }
    }

    /// <summary>Redraws the line through the chain's links in order.</summary>
    public void UpdateStackLine()
    {
        if (line is null)
        {
            return;
        }
        line.Clear();
        foreach (var link in slot_stack)
        {
            // The links' world positions, in the line's own units (the same while the line stands at the origin).
            var p = line.Transform.InverseTransformPoint(link.Transform.Position);
            line.AddPoint(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>A chain of <see cref="maxStackSize"/> lights every chip of its colour; a shorter one lets them go.</summary>
    public void OnStackSizeChanged()
    {
        var full = slot_stack.Count >= maxStackSize;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot_stack.Contains(slot))
            {
                continue;
            }
            if (!full)
            {
                slot.OnUnpress();
            }
            else if (slot.color == stackColor || (ItemColorUtils.IsUniversalColor(stackColor) && ItemColorUtils.IsColored(slot.color)))
            {
                slot.OnPress();
            }
        }
    }

    public void ReleaseStack()
    {
        // The listeners read the chain as it is announced: a copy the rule keeps, refilled for each release.
        _released.Clear();
        _released.AddRange(slot_stack);
        Project.onReleaseStack.Invoke(_released);
        RunRoutine(ReleaseStackRoutine());
    }

    /// <summary>Clears the chain from its end one link every 0.05 s, or every lit chip at once for a super match.</summary>
    public IEnumerator ReleaseStackRoutine()
    {
        filling = false;
        lastStackSize = slot_stack.Count;
        var session = SessionInfo.current;
        if (slot_stack.Count < 2)
        {
            foreach (var slot in Slot.allActive.Values)
            {
                slot.OnUnpress();
            }
            slot_stack.Clear();
            UpdateStackLine();
            ColoredBackground.SetEmpty();
            yield break;
        }
        // Out of moves the chain stays drawn until the next one starts.
        if (session is null || session.OutOfLimit())
        {
            yield break;
        }
        session.BurnMove();
        session.swapEvent++;
        Project.onSwapSuccess.Invoke();
        SetMode(PlayingMode.Matching);
        var pressed = _pressed;
        pressed.Clear();
        foreach (var s in Slot.allActive.Values)
        {
            if (s.isPressed)
            {
                pressed.Add(s);
            }
        }
        if (pressed.Count < maxStackSize)
        {
            var context = _chainContext;
            context.Announce(_cells.Of(slot_stack));
            var color = stackColor;
            while (slot_stack.Count > 0)
            {
                if (ItemColorUtils.IsPhysicalColor(color))
                {
                    ColoredBackground.SetTargetColor(RealColors.Get(color), slot_stack.Count / (float)Math.Max(1, maxStackSize));
                }
                var link = slot_stack[^1];
                link.OnUnpress();
                link.HitAndScore(context);
                slot_stack.RemoveAt(slot_stack.Count - 1);
                UpdateStackLine();
                longLineTrick = 0;
                for (var t = 0f; t < LinkSeconds; t += World.Current.Time.DeltaTime)
                {
                    yield return null;
                }
            }
        }
        else
        {
            Project.onSuperMatch.Invoke();
            var context = _chainContext;
            context.Announce(_cells.Of(pressed));
            foreach (var slot in pressed)
            {
                slot.OnUnpress();
                slot.HitAndScore(context);
            }
            longLineTrick++;
        }
        matchDate++;
        slot_stack.Clear();
        UpdateStackLine();
        stackColor = ItemColor.Unknown;
        ColoredBackground.SetEmpty();
    }

    // A chain, and a super match's lit chips, take at most every cell: the lists and the cells' arrays of every
    // length get that room while the board waits, so no release grows them.
    private void MakeRoom()
    {
        var cells = Slot.allActive.Count;
        if (_cells.Has(cells))
        {
            return;
        }
        slot_stack.EnsureCapacity(cells);
        _released.EnsureCapacity(cells);
        _pressed.EnsureCapacity(cells);
        _cells.Sized(cells);
    }

    // What a release reads, kept from one chain to the next: no chain is drawn before the last one's release ends.
    [NonSerialized]
    private readonly List<Slot> _released = [];

    [NonSerialized]
    private readonly List<Slot> _pressed = [];

    // The released chain's cells, in the rule's own array of that length.
    [NonSerialized]
    private readonly GroupArrays _cells = new();

    [NonSerialized]
    private readonly HitContext _chainContext = new(HitReason.Matching);

    // Nothing of its own in a cascade's matching or gravity: the session runs both without a routine for each.
    protected override bool HasCascadeSteps => true;

    public override IEnumerator SessionModes(PlayingMode mode)
    {
        if (mode == PlayingMode.Wait)
        {
            WaitStart();
        }
        yield break;
    }

    protected override bool HasWaitStart => true;

    protected override void WaitStart()
    {
        MakeRoom();
        if (longLineTrick > 0)
        {
            longLineTrick = Math.Min(longLineTrick, 3);
            Feedback.Play("LongLine" + longLineTrick.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Some chip has a straight neighbour whose colour matches with it.</summary>
    public override bool IsThereAnyMoves()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (ItemColorUtils.IsMatchableColor(slot.color)
                && Utils.straightSides.Any(side => slot[side] is { } near && ItemColorUtils.IsMatchWith(slot.color, near.color)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Chain levels never hold a ready match.</summary>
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

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("longLineTrick", longLineTrick.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the super-match count back; a session saved without it reads 0, with a warning.</summary>
    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (int.TryParse((string?)element.Attribute("longLineTrick"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            longLineTrick = value;
            return;
        }
        Log.Warning("MatchChainRule: the saved session has no readable \"longLineTrick\"; 0 is used");
        longLineTrick = 0;
    }
}
