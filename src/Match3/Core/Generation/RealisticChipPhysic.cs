using System.Collections.Frozen;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The default physics: content falls straight along its slot's falling directions and, into a slot that nothing can
/// feed from straight above, diagonally from a neighbour.
/// </summary>
public sealed class RealisticChipPhysic : IChipPhysic, IDefault
{
    private readonly HashSet<int2> _blockedPositions = [];
    private readonly Queue<Slot> _opened = new();
    private readonly HashSet<int2> _teleportTargets = [];
    private readonly Dictionary<int2, List<Side>> _extraToFallDictionary = [];
    private readonly Dictionary<int2, List<Side>> _extraFromFallDictionary = [];
    private readonly HashSet<Slot> _checked = [];

    // The slots one walk down a falling chain has passed, so a chain that loops ends; emptied for each walk.
    private readonly HashSet<Slot> _walked = [];
    private readonly Action<PlayingMode> _onModeChanged;

    public RealisticChipPhysic()
    {
        _onModeChanged = OnModeChanged;
    }

    /// <summary>The diagonal sides each slot may drop content to, by position.</summary>
    public IReadOnlyDictionary<int2, List<Side>> ExtraToFallDictionary => _extraToFallDictionary;

    /// <summary>The diagonal sides each slot may receive content from, by position.</summary>
    public IReadOnlyDictionary<int2, List<Side>> ExtraFromFallDictionary => _extraFromFallDictionary;

    /// <summary>The diagonal-to table itself, for the difficulty planner, which switches entries off for one fall.</summary>
    internal Dictionary<int2, List<Side>> ExtraToTable => _extraToFallDictionary;

    /// <summary>The diagonal-from table itself, for the difficulty planner.</summary>
    internal Dictionary<int2, List<Side>> ExtraFromTable => _extraFromFallDictionary;

    /// <summary>Positions that no straight fall can reach, as of the last start of gravity.</summary>
    public IReadOnlySet<int2> BlockedPositions => _blockedPositions;

    // Extra-to and extra-from sides for a slot whose first falling direction is the key.
    private static readonly FrozenDictionary<Side, (Side[] to, Side[] from)> DiagonalSides = new Dictionary<Side, (Side[] to, Side[] from)>
    {
        [Side.Right] = ([Side.TopRight, Side.BottomRight], [Side.TopLeft, Side.BottomLeft]),
        [Side.Top] = ([Side.TopLeft, Side.TopRight], [Side.BottomLeft, Side.BottomRight]),
        [Side.Left] = ([Side.TopLeft, Side.BottomLeft], [Side.TopRight, Side.BottomRight]),
        [Side.Bottom] = ([Side.BottomLeft, Side.BottomRight], [Side.TopLeft, Side.TopRight]),
    }.ToFrozenDictionary();

    public override void Initialize()
    {
        _blockedPositions.Clear();
        CollectTeleportTargets();
        BuildDiagonalMaps();
        MakeRoom();
        // Listens last, as a removal and a new subscription would leave it, without new handler snapshots.
        Project.onPlayingModeChanged.MoveToEnd(_onModeChanged);
    }

    // A start of gravity walks the whole board: its sets get room for every cell, and its queue for every fall
    // between cells, now, so that no start grows them mid-cascade when more cells are blocked than ever before.
    private void MakeRoom()
    {
        var falls = 0;
        foreach (var slot in Slot.all.Values)
        {
            falls += slot.falling.Count;
        }
        var cells = Slot.all.Count;
        _blockedPositions.EnsureCapacity(cells);
        _checked.EnsureCapacity(cells);
        _walked.EnsureCapacity(cells);
        _opened.EnsureCapacity(falls);
    }

    public override void Close() => Project.onPlayingModeChanged.Remove(_onModeChanged);

    public override Slot? GetFallingSlot(Slot currentSlot)
    {
        ArgumentNullException.ThrowIfNull(currentSlot);
        if (!currentSlot.isActiveSlot)
        {
            return null;
        }
        var nearOnly = currentSlot.FallingToNear;
        foreach (var target in currentSlot.falling.Values)
        {
            if (IsAvailableForFalling(target) && (!nearOnly || IsNeighbour(currentSlot, target!)))
            {
                return target;
            }
        }
        if (!_extraToFallDictionary.TryGetValue(currentSlot.position, out var sides))
        {
            return null;
        }
        foreach (var side in sides)
        {
            var target = currentSlot[side];
            if (target is not null && !HasFeeder(target) && IsAvailableForFalling(target))
            {
                return target;
            }
        }
        return null;
    }

    public override Slot? GetSupposedFallingSlot(Slot currentSlot)
    {
        ArgumentNullException.ThrowIfNull(currentSlot);
        if (!currentSlot.isActiveSlot)
        {
            return null;
        }
        var nearOnly = currentSlot.FallingToNear;
        var straight = currentSlot.falling.Values
            .Where(t => IsSupposedForFalling(t) && (!nearOnly || IsNeighbour(currentSlot, t!)))
            .ToList();
        if (straight.Count > 0)
        {
            return straight[World.Current.Random.Range(0, straight.Count)];
        }
        if (!_extraToFallDictionary.TryGetValue(currentSlot.position, out var sides))
        {
            return null;
        }
        for (var i = sides.Count - 1; i >= 0; i--)
        {
            var target = currentSlot[sides[i]];
            if (target is not null && !HasSupposedFeeder(target) && IsSupposedForFalling(target))
            {
                return target;
            }
        }
        return null;
    }

    /// <summary>Cuts one falling or diagonal link of the slot, and its mirror on the neighbour there.</summary>
    public void RemoveFalling(Slot slot, Side side)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (_extraToFallDictionary.TryGetValue(slot.position, out var extraTo) && extraTo.Contains(side))
        {
            ForgetMirror(slot, side);
            slot.nearSlot[side] = null;
            extraTo.Remove(side);
        }
        if (slot.falling.ContainsKey(side))
        {
            ForgetMirror(slot, side);
            slot.falling.Remove(side);
            slot.nearSlot[side] = null;
        }
    }

    /// <summary>True when the slot can take no diagonal content: it has no extra-from side, or every one leads to a neighbour without gravity.</summary>
    public bool IsBlockedExtraFall(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (!_extraFromFallDictionary.TryGetValue(slot.position, out var sides))
        {
            return true;
        }
        foreach (var side in sides)
        {
            var near = slot[side];
            if (near is null || near.gravity)
            {
                return false;
            }
        }
        return true;
    }

    private void ForgetMirror(Slot slot, Side side)
    {
        var near = slot[side];
        if (near is null || !_extraFromFallDictionary.TryGetValue(near.position, out var extraFrom))
        {
            return;
        }
        var mirror = Utils.MirrorSide(side);
        extraFrom.Remove(mirror);
        near.nearSlot[mirror] = null;
    }

    // The tables as the last build left them, read while they are built again.
    private readonly Dictionary<int2, List<Side>> _lastTo = [];
    private readonly Dictionary<int2, List<Side>> _lastFrom = [];

    private void BuildDiagonalMaps()
    {
        Keep(_extraToFallDictionary, _lastTo);
        Keep(_extraFromFallDictionary, _lastFrom);
        foreach (var slot in Slot.all.Values)
        {
            var to = Sides(_lastTo, slot.position);
            _extraToFallDictionary[slot.position] = to;
            if (slot.falling.Count == 0)
            {
                continue;
            }
            var (side, target) = First(slot.falling);
            if (!DiagonalSides.TryGetValue(side, out var diagonal))
            {
                continue;
            }
            to.AddRange(diagonal.to);
            if (target is not null)
            {
                // Two slots with the same first target: the later one's list stands.
                var from = Sides(_lastFrom, target.position);
                from.AddRange(diagonal.from);
                _extraFromFallDictionary[target.position] = from;
            }
        }
        // A cell no longer fed sideways leaves its list to the next cell that is (the soda level turns its falls).
        foreach (var (position, sides) in _lastFrom)
        {
            if (sides is SideList own && !(_extraFromFallDictionary.TryGetValue(position, out var now) && ReferenceEquals(now, own)))
            {
                _spareFrom.Push(own);
            }
        }
        _lastTo.Clear();
        _lastFrom.Clear();
    }

    // Moves the table's entries aside, leaving it empty.
    private static void Keep(Dictionary<int2, List<Side>> table, Dictionary<int2, List<Side>> last)
    {
        last.Clear();
        foreach (var (position, sides) in table)
        {
            last[position] = sides;
        }
        table.Clear();
    }

    // An empty side list for the position: the one the last build gave it, when the table still held that one,
    // else a new one. A list the planner switched into the table for a fall (Adaptivity) is the planner's, and
    // one it switched out comes back with what it held once the fall ends: neither is filled again here.
    private SideList Sides(Dictionary<int2, List<Side>> last, int2 position)
    {
        if (last.TryGetValue(position, out var kept) && kept is SideList own)
        {
            own.Clear();
            return own;
        }
        if (ReferenceEquals(last, _lastFrom) && _spareFrom.TryPop(out var spare))
        {
            spare.Clear();
            return spare;
        }
        return new SideList();
    }

    // Sideways-from lists the table no longer holds: nothing else keeps them (the planner switches only the to-lists).
    private readonly Stack<SideList> _spareFrom = new();

    // The first falling direction and its target, without a boxed enumerator.
    private static KeyValuePair<Side, Slot?> First(Dictionary<Side, Slot?> falling)
    {
        foreach (var entry in falling)
        {
            return entry;
        }
        throw new InvalidOperationException("No falling direction.");
    }

    // A side list the physic made, told apart from the planner's own.
    private sealed class SideList : List<Side>
    {
        public SideList()
            : base(2)
        {
        }
    }

    private void OnModeChanged(PlayingMode mode)
    {
        if (mode == PlayingMode.Gravity)
        {
            OnStartFalling();
        }
    }

    /// <summary>Positions some teleport leads to, as of the last start of gravity.</summary>
    public IReadOnlySet<int2> TeleportTargets => _teleportTargets;

    // Teleports learn their targets once the field's contents are set up, after the first initialisation: the set
    // is taken again whenever gravity starts.
    private void CollectTeleportTargets()
    {
        _teleportTargets.Clear();
        foreach (var slot in Slot.all.Values)
        {
            if (slot.Teleport is { target_postion: { } target })
            {
                _teleportTargets.Add(target);
            }
        }
    }

    private void OnStartFalling()
    {
        _blockedPositions.Clear();
        _opened.Clear();
        _checked.Clear();
        CollectTeleportTargets();
        foreach (var slot in Slot.allActive.Values)
        {
            Check(slot);
        }
        while (_opened.Count > 0)
        {
            Check(_opened.Dequeue());
        }
    }

    private void Check(Slot slot)
    {
        // Each slot is looked at once per pass: falling directions may form loops (anti-gravity levels).
        if (!_checked.Add(slot))
        {
            return;
        }
        if (IsFedStraight(slot))
        {
            return;
        }
        var first = FirstTarget(slot);
        if (first is not null && IsBlockedExtraFall(slot))
        {
            _walked.Clear();
            _walked.Add(slot);
            var t = first;
            while (_walked.Add(t) && FirstTarget(t) is { } next && IsBlockedExtraFall(t))
            {
                t = next;
                Mark(t);
            }
        }
        Mark(slot);
        if (slot.Generator is null && _teleportTargets.Contains(slot.position))
        {
            BlockBelowIcedTeleports(slot);
        }
        foreach (var target in slot.falling.Values)
        {
            if (target is not null && !_blockedPositions.Contains(target.position))
            {
                _opened.Enqueue(target);
            }
        }
    }

    // A teleport whose entry is iced over feeds nothing: the cells below its exit stay blocked down to the first
    // one that holds something.
    private void BlockBelowIcedTeleports(Slot target)
    {
        foreach (var entry in Slot.all.Values)
        {
            if (entry.Teleport is not { target_postion: { } leadsTo } || leadsTo != target.position || entry.block is not Ice)
            {
                continue;
            }
            _walked.Clear();
            for (Slot? s = target; s is not null && s.chip is null && s.block is null && _walked.Add(s); s = FirstTarget(s))
            {
                _blockedPositions.Add(s.position);
            }
        }
    }

    private void Mark(Slot slot)
    {
        if (slot.Generator is null && !_teleportTargets.Contains(slot.position))
        {
            _blockedPositions.Add(slot.position);
        }
    }

    private bool HasFeeder(Slot target)
    {
        foreach (var f in target.FromFalling)
        {
            if (f.isActiveSlot && f.gravity && !(_blockedPositions.Contains(f.position) && f.chip is null) &&
                FallsInto(f, target) && (!f.FallingToNear || IsNeighbour(f, target)))
            {
                return true;
            }
        }
        return false;
    }

    private bool HasSupposedFeeder(Slot target)
    {
        foreach (var f in target.FromFalling)
        {
            if (f.isActiveSlot && f.gravity && (!_blockedPositions.Contains(f.position) || f.chip is not null) &&
                FallsInto(f, target))
            {
                return true;
            }
        }
        return false;
    }

    // Some active slot with gravity above falls straight into this one.
    private static bool IsFedStraight(Slot slot)
    {
        foreach (var f in slot.FromFalling)
        {
            if (f.isActiveSlot && f.gravity && FallsInto(f, slot))
            {
                return true;
            }
        }
        return false;
    }

    private static bool FallsInto(Slot from, Slot target) => from.falling.ContainsValue(target);

    // Walked by hand: a LINQ search over the dictionary's values boxes its enumerator, once per slot at every start of gravity.
    private static Slot? FirstTarget(Slot slot)
    {
        foreach (var target in slot.falling.Values)
        {
            if (target is not null)
            {
                return target;
            }
        }
        return null;
    }

    private static bool IsNeighbour(Slot slot, Slot other)
    {
        foreach (var (side, near) in slot.nearSlot)
        {
            if (side != Side.Null && ReferenceEquals(near, other))
            {
                return true;
            }
        }
        return false;
    }
}
