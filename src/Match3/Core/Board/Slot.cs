using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// One cell of the board: at most one chip, a stack of blocks over it and any number of modifiers under it. The slot
/// links the cell to its neighbours, resolves where its content falls, gates gravity and routes hits and presses.
/// </summary>
public class Slot : ILiveContent, IAnimated
{
    /// <summary>Every slot of the board, in the order the field builder added them.</summary>
    public static new readonly Dictionary<int2, Slot> all = [];

    /// <summary>The slots inside the active area.</summary>
    public static readonly Dictionary<int2, Slot> allActive = [];

    /// <summary>Touch restriction: none lets every slot be touched, an empty list none, otherwise only those listed.</summary>
    public static List<int2>? interactive;

    private static readonly List<Slot> _startGeneratorSlots = [];

    // The bounds that a walk across holes of the grid stays inside.
    private static area? _walkBounds;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    private static readonly Stack<List<ISlotModifier>> SpareModifierLists = new();

    internal static void ResetStatics()
    {
        SpareModifierLists.Clear();
        all.Clear();
        allActive.Clear();
        interactive = null;
        _startGeneratorSlots.Clear();
        _walkBounds = null;
        FallingSides.Clear();
    }

    public CellImage? _cellImage;
    public CurrentSlotHighlight? _highLightPrefab;
    public SetSpriteColor? highlight;

    [NonSerialized]
    public Slot? slot;

    public int2 position = new(0, 0);

    /// <summary>The neighbour in each direction (none where no slot is), plus <see cref="Side.Null"/> mapped to none.</summary>
    [NonSerialized]
    public Dictionary<Side, Slot?> nearSlot = [];

    /// <summary>Slots whose falling target is or was this slot; only ever appended to.</summary>
    [NonSerialized]
    public List<Slot> FromFalling = [];

    /// <summary>The directions content leaves this slot in, each with its resolved target.</summary>
    [NonSerialized]
    public Dictionary<Side, Slot?> falling = [];

    [NonSerialized]
    public bool isPressed;

    [NonSerialized]
    private List<ISlotModifier> _modifiers = [];

    [NonSerialized]
    private List<IBlock> _blocks = [];

    [NonSerialized]
    private int _gravityLock;

    [NonSerialized]
    private SlotGenerator? _generator;

    [NonSerialized]
    private global::Teleport? _teleport;

    [NonSerialized]
    public bool isActiveSlot;

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    private CurrentSlotHighlight? _highLight;

    [NonSerialized]
    private ChipHandle _chip;

    public int x => position.x;

    public int y => position.y;

    public CellImage? CellImage => _cellImage;

    /// <summary>The generator modifier of this slot, if any.</summary>
    public SlotGenerator? Generator => _generator;

    /// <summary>The teleport modifier of this slot, if any.</summary>
    public global::Teleport? Teleport => _teleport;

    public int GravityLock
    {
        get => _gravityLock;
        set => _gravityLock = value;
    }

    /// <summary>True while no lock holds; setting false adds a lock, setting true removes one.</summary>
    public bool gravity
    {
        get => _gravityLock == 0;
        set => _gravityLock += value ? -1 : 1;
    }

    /// <summary>The chip of the cell; a chip that is gone counts as none.</summary>
    public IChip? chip
    {
        get => _chip.Chip;
        set => SetChip(value);
    }

    /// <summary>
    /// The top of the block stack (reading it also links that block to this slot). Setting a block pushes it;
    /// setting none pops the top.
    /// </summary>
    public IBlock? block
    {
        get
        {
            if (_blocks.Count == 0)
            {
                return null;
            }
            var top = _blocks[^1];
            if (!Alive(top))
            {
                return null;
            }
            top.slot = this;
            return top;
        }
        set
        {
            if (value is not null)
            {
                _blocks.Add(value);
            }
            else if (_blocks.Count > 0)
            {
                _blocks.RemoveAt(_blocks.Count - 1);
            }
        }
    }

    /// <summary>The colour of the current content; a block that has no colour shields the chip's.</summary>
    public ItemColor color
    {
        get
        {
            var top = block;
            if (top is not null)
            {
                return top is IColored paintedBlock ? paintedBlock.color : ItemColor.Unknown;
            }
            return chip is IColored paintedChip ? paintedChip.color : ItemColor.Unknown;
        }
    }

    public bool FallingToNear => block?.FallingToNear ?? chip?.FallingToNear ?? false;

    public Slot? this[Side side] => nearSlot.TryGetValue(side, out var near) && Alive(near) ? near : null;

    protected override void Awake()
    {
        slot = this;
    }

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return "Highlight";
        yield return "Unlight";
    }

    /// <summary>Wires the board once every slot is in <see cref="all"/>: neighbours, generators, falling targets, active slots.</summary>
    public static void InitializeAll()
    {
        _startGeneratorSlots.Clear();
        _walkBounds = null;
        foreach (var s in all.Values)
        {
            s.nearSlot.Clear();
            foreach (var side in Utils.allSides)
            {
                s.nearSlot[side] = all.GetValueOrDefault(s.position + side);
            }
            s.nearSlot[Side.Null] = null;
            if (s.Generator is not null)
            {
                _startGeneratorSlots.Add(s);
            }
        }
        foreach (var s in all.Values)
        {
            s.falling[Side.Bottom] = null;
            s.CalculateFallingSlot();
            // A dictionary makes its view of the values on first use: made here, as the board is wired, rather
            // than by the first walk over the slot's falls in a cascade.
            _ = s.falling.Values;
            // Room for the slots falling into it, should turned falls (the soda level) bring it more than now.
            s.FromFalling.EnsureCapacity(4);
        }
        CalculateActiveSlots();
        SessionInfo.current?.chipPhysic?.Initialize();
        interactive = null;
    }

    /// <summary>Recomputes the active slots for the session's active area.</summary>
    public static void CalculateActiveSlots()
    {
        var active = SessionInfo.current?.activeArea;
        allActive.Clear();
        foreach (var (key, s) in all)
        {
            s.isActiveSlot = false;
            if (active is null || active.IsItInclude(key))
            {
                allActive[key] = s;
            }
        }
        foreach (var s in allActive.Values)
        {
            s.isActiveSlot = true;
        }

        if (active is not null)
        {
            ChangeGenerators(active.up);
            SaveBombs(active.up);
        }
    }

    /// <summary>Hands each generator standing above the visible rows down its falling chain to the first visible slot.</summary>
    private static void ChangeGenerators(int up)
    {
        foreach (var start in _startGeneratorSlots)
        {
            if (start.position.y <= up || start.Generator is not { } generator)
            {
                continue;
            }

            var found = GetFallingActiveSlot(start, up);
            if (found is not null && found.Generator is null)
            {
                SlotGenerator.AddGeneratorMask(start, found);
                generator.Setup(found);
            }
        }
    }

    /// <summary>The first falling target at or below the top visible row, following the chain down from the slot.</summary>
    private static Slot? GetFallingActiveSlot(Slot slot, int up)
    {
        var current = slot;
        for (int guard = 0; guard <= all.Count; guard++)
        {
            Slot? next = null;
            foreach (var target in current.falling.Values)
            {
                if (target is not null)
                {
                    next = target;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            if (next.position.y <= up)
            {
                return next;
            }

            current = next;
        }

        return null; // a falling chain that loops never reaches the visible rows
    }

    /// <summary>Bombs left in rows that scroll out of view are re-made in a visible slot; the hidden ones are unlinked.</summary>
    private static void SaveBombs(int up)
    {
        var field = FieldAssistant.main;
        if (field is null)
        {
            return;
        }

        foreach (var s in all.Values.ToList())
        {
            if (s.position.y > up && s.chip is IBomb and ISlotContent bomb)
            {
                field.Add(bomb, null, ItemColor.Unknown, true);
                s.chip = null;
            }
        }
    }

    /// <summary>
    /// Resolves the target of each falling direction: the neighbour there, or else the first slot beyond a hole of
    /// the grid in that direction.
    /// </summary>
    public void CalculateFallingSlot()
    {
        var bounds = _walkBounds ??= BoardBounds();
        // The directions are read into a kept list first: the loop writes their targets back.
        var sides = FallingSides;
        sides.Clear();
        sides.AddRange(falling.Keys);
        foreach (var side in sides)
        {
            falling[side] = null;
            Slot? target = null;
            var point = FallingProbe;
            point.x = position.x + Utils.X(side);
            point.y = position.y + Utils.Y(side);
            if (nearSlot.ContainsKey(side) && all.TryGetValue(point, out var next))
            {
                target = next;
            }
            else if (side != Side.Null)
            {
                point.x = position.x;
                point.y = position.y;
                while (bounds is not null && bounds.IsItInclude(point))
                {
                    point.x += Utils.X(side);
                    point.y += Utils.Y(side);
                    if (all.TryGetValue(point, out var found))
                    {
                        target = found;
                        break;
                    }
                }
            }
            if (target is not null)
            {
                target.FromFalling.Add(this);
                falling[side] = target;
            }
        }
        sides.Clear();
    }

    // Main-thread scratch of CalculateFallingSlot, which calls nothing that could come back into it: the
    // directions it walks and the coordinate it looks slots up by (never stored).
    private static readonly List<Side> FallingSides = new(8);
    private static readonly int2 FallingProbe = new();

    public static Slot? HasSlot(int2 point) => all.TryGetValue(point, out var s) && Alive(s) ? s : null;

    public static Slot? HasSlot(int px, int py) => HasSlot(new int2(px, py));

    public static bool IsInteractive(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return interactive is null || interactive.Contains(slot.position);
    }

    /// <summary>The top block, else the chip, else none.</summary>
    public ISlotContent? GetCurrentContent() => (ISlotContent?)block ?? chip;

    public Type? GetCurrentType() => GetCurrentContent()?.GetType();

    /// <summary>Every content: the top block, the lower blocks top to bottom, the chip, the modifiers in attachment order.</summary>
    public IEnumerable<ISlotContent> Content()
    {
        for (var i = _blocks.Count - 1; i >= 0; i--)
        {
            if (Alive(_blocks[i]))
            {
                yield return _blocks[i];
            }
        }
        var current = chip;
        if (current is not null)
        {
            yield return current;
        }
        foreach (var modifier in _modifiers)
        {
            if (Alive(modifier))
            {
                yield return modifier;
            }
        }
    }

    /// <summary>Registers a content by its kind.</summary>
    public void AttachContent(ISlotContent? item)
    {
        switch (item)
        {
            case IChip c:
                _chip = new ChipHandle(c);
                break;
            case IBlock b:
                if (!_blocks.Contains(b))
                {
                    _blocks.Add(b);
                }
                break;
            case ISlotModifier m:
                if (!_modifiers.Contains(m))
                {
                    if (m is SlotGenerator generator)
                    {
                        _generator = generator;
                    }
                    else if (m is global::Teleport teleport)
                    {
                        _teleport = teleport;
                    }
                    _modifiers.Add(m);
                }
                break;
        }
    }

    public void DetachContent(ISlotContent? item)
    {
        switch (item)
        {
            case IChip c:
                if (_chip.Holds(c))
                {
                    _chip = default;
                }
                break;
            case IBlock b:
                _blocks.Remove(b);
                break;
            case ISlotModifier m:
                if (_modifiers.Remove(m))
                {
                    if (ReferenceEquals(_generator, m))
                    {
                        _generator = null;
                    }
                    if (ReferenceEquals(_teleport, m))
                    {
                        _teleport = null;
                    }
                }
                break;
        }
    }

    public bool CheckModifier(Func<ISlotModifier, bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        // Looped by hand: an ingredient asks this every frame it stands on its holder.
        foreach (var m in _modifiers)
        {
            if (Alive(m) && condition(m))
            {
                return true;
            }
        }
        return false;
    }

    public bool GetModifier(Func<ISlotModifier, bool> condition) => CheckModifier(condition);

    public List<IBlock> GetBlocksList() => _blocks;

    public void SetBlocksList(List<IBlock> list) => _blocks = list ?? [];

    public List<ISlotModifier> GetModifiersList() => _modifiers;

    public void SetModifiersList(List<ISlotModifier> list) => _modifiers = list ?? [];

    /// <summary>
    /// Hits the cell: an active top block takes the whole hit; otherwise the chip is hit, and the modifiers under
    /// it only when no intact, active chip shields them. Returns the reward.
    /// </summary>
    public int Hit(HitContext? context, bool full)
    {
        if (!isActiveSlot)
        {
            return 0;
        }
        OnUnpress();
        var top = block;
        if (top is not null && top.isActiveContent)
        {
            return top.Hit(context, full);
        }
        var current = chip;
        if (current is not null && current.isActiveContent)
        {
            current.Hit(context, full);
        }
        current = chip;
        if (current is not null && !current.destroying && current is not NodeBomb && current.IsActive)
        {
            return 0;
        }
        if (_modifiers.Count == 0)
        {
            return 0;
        }
        // A copy, as a modifier's hit may take it off the slot; rented, as that hit may hit another slot in turn.
        var modifiers = SpareModifierLists.TryPop(out var spare) ? spare : [];
        modifiers.AddRange(_modifiers);
        try
        {
            foreach (var modifier in modifiers)
            {
                if (Alive(modifier))
                {
                    modifier.Hit(context, false);
                }
            }
        }
        finally
        {
            modifiers.Clear();
            SpareModifierLists.Push(modifiers);
        }
        return 0;
    }

    public void HitAndScore() => Hit(null, false);

    public void HitAndScore(HitContext? context) => Hit(context, false);

    public void OnPress()
    {
        if (isPressed)
        {
            return;
        }
        isPressed = true;
        GetCurrentContent()?.OnPress();
    }

    public void OnUnpress()
    {
        if (!isPressed)
        {
            return;
        }
        isPressed = false;
        GetCurrentContent()?.OnUnpress();
    }

    public void OnDoubleClick()
    {
        if (chip is IDoubleClicked tapped)
        {
            tapped.DoubleClick();
        }
    }

    /// <summary>Repaints the top block if coloured, or the chip when there is no block; a block without colour shields the chip.</summary>
    public void Repaint(ItemColor color)
    {
        if (!ItemColorUtils.IsColored(color))
        {
            return;
        }
        var top = block;
        if (top is not null)
        {
            if (top is IColored)
            {
                ISlotContent.Repaint(top, color);
            }
            return;
        }
        var current = chip;
        if (current is IColored)
        {
            ISlotContent.Repaint(current, color);
        }
    }

    public void Highlight()
    {
        var c = color;
        if (ItemColorUtils.IsPhysicalColor(c) && highlight is not null)
        {
            highlight.SetColor(c, false);
        }
        animator?.Play("Highlight");
    }

    public void Unlight() => animator?.Play("Unlight");

    /// <summary>Whether the slot has a highlight frame to blink, or a template to make one from.</summary>
    public bool CanHighlight => Alive(_highLight) || _highLightPrefab is not null;

    /// <summary>Blinks the highlight frame twice.</summary>
    public IEnumerator MakeHighlight()
    {
        var tween = HighlightTween();
        if (tween is null)
        {
            yield break;
        }
        for (var i = 0; i < 2; i++)
        {
            tween.SetTransparency(0f, 1f);
            yield return tween.TweenEnumerator();
            tween.SetTransparency(1f, 0f);
            yield return tween.TweenEnumerator();
        }
    }

    public IEnumerator EnableHighlight()
    {
        var tween = HighlightTween();
        if (tween is null)
        {
            yield break;
        }
        tween.SetTransparency(0f, 1f);
        yield return tween.TweenEnumerator();
    }

    public IEnumerator DisableHighlight()
    {
        if (!Alive(_highLight) || _highLight.Tween is null)
        {
            yield break;
        }
        _highLight.Tween.SetTransparency(1f, 0f);
        yield return _highLight.Tween.TweenEnumerator();
    }

    /// <summary>The slot into which the current content may fall now, or none.</summary>
    public Slot? AllowGravityReaction()
    {
        if (_gravityLock != 0)
        {
            return null;
        }
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.rule is not { mode: PlayingMode.Gravity })
        {
            return null;
        }
        if (chip is null && block is null)
        {
            return null;
        }
        if (ISlotContent.gravityLockers.Count > 0 || falling.Count == 0)
        {
            return null;
        }
        return session.chipPhysic?.GetFallingSlot(this);
    }

    /// <summary>Moves the current content into the slot below it when gravity allows; true when it moved.</summary>
    public bool GravityReaction()
    {
        var target = AllowGravityReaction();
        if (target is null)
        {
            return false;
        }
        // A content over several slots falls from its anchor only; its other cells follow it.
        if (GetCurrentContent() is IBigObject and ISlotContent big && !ReferenceEquals(big.slot, this))
        {
            return false;
        }
        var reacting = GetCurrentContent() as IGravityReactionContext;
        if (reacting is not null && !reacting.CheckAllowGravity())
        {
            return false;
        }
        var top = block;
        if (top is not null)
        {
            top.toLand = true;
            // The lists change hands: the target's, empty as it takes a falling block, becomes this slot's.
            var emptied = target._blocks;
            target.SetBlocksList(_blocks);
            _blocks = emptied.Count == 0 ? emptied : [];
            top.slot = target;
            top.Transform.SetParent(target.Transform, true);
        }
        var current = chip;
        if (current is not null)
        {
            current.toLand = true;
            target.chip = current;
        }
        reacting?.OnGravityReaction();
        return true;
    }

    /// <summary>Writes the slot and its contents (big objects apart) into its element of the saved session.</summary>
    public void Serialize(XElement xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        xml.SetAttributeValue("position", position.ToString());
        foreach (var content in Content())
        {
            if (content is IBigObject)
            {
                continue;
            }
            var element = new XElement(content.Name);
            content.Serialize(element);
            xml.Add(element);
        }
    }

    private void SetChip(IChip? value)
    {
        var old = chip;
        if (old is not null && old.slot == this)
        {
            old.slot = null;
        }
        if (value is null)
        {
            _chip = default;
            return;
        }
        _chip = new ChipHandle(value);
        value.Transform.SetParent(Transform, true);
        var previous = value.slot;
        if (previous is not null && previous != this && previous._chip.Holds(value))
        {
            previous._chip = default;
        }
        value.slot = this;
    }

    private CustomTween.TransparencyTween? HighlightTween()
    {
        if (!Alive(_highLight))
        {
            if (_highLightPrefab is null)
            {
                return null;
            }
            _highLight = Instantiate(_highLightPrefab, Transform);
        }
        return _highLight.Tween;
    }

    private static area? BoardBounds()
    {
        if (all.Count == 0)
        {
            return null;
        }
        var minX = all.Keys.Min(p => p.x);
        var minY = all.Keys.Min(p => p.y);
        var maxX = all.Keys.Max(p => p.x);
        var maxY = all.Keys.Max(p => p.y);
        return new area(new int2(minX, minY), new int2(maxX - minX + 1, maxY - minY + 1));
    }
}
