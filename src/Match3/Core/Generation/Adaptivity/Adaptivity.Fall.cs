/*
 * Simulates how the chips on the planner's maps settle and finds the cells that new chips from the
 * generators would then take. FallStep recomputes the blocked cells, then moves chips within
 * _gridFallingMap and _gridColorMap. CalculateCombos runs after a step that moved something,
 * because its walk in MarkFilledCells reads the blocked cells and the emptied maps that step left.
 * Planned cells and _lenToGenerator build up over the steps of one planning, while the worklists
 * are scratch collections cleared before use.
 */
using Engine;
using Korvel.GameCore;

namespace Adaptivity;

/// <summary>The fall simulation on the planner's maps and the marking of the cells each generator fills.</summary>
public sealed partial class Adaptivity
{
    /// <summary>
    /// Generator slots whose targets were already queued in this pass. They never enter
    /// _blockedPositions, so without this set a loop of falls could queue them endlessly.
    /// </summary>
    private readonly HashSet<Slot> _expanded = [];

    // Cells a teleport feeds: its exits whose entry is not iced over, as in the physics.
    private readonly HashSet<int2> _teleportFed = [];

    // Cells nothing can fall into, judged from the slots' links: not fed from a slot above with gravity, nor sideways.
    private void FindBlockedPositions()
    {
        // Slots count as open until shown otherwise, so old results must go first: CheckBlocked
        // skips a position already in the set, and a stale one would stay blocked.
        _blockedPositions.Clear();
        _opened.Clear();
        _expanded.Clear();
        _teleportFed.Clear();
        foreach (var slot in Slot.all.Values)
        {
            if (slot.Teleport is { target_postion: { } exit } && slot.block is not Ice)
            {
                _teleportFed.Add(exit);
            }
        }
        foreach (var slot in Slot.all.Values)
        {
            CheckBlocked(slot);
        }
        // The first pass may judge a slot before its feeder, so the targets of a blocked slot are
        // checked again. With A above B above C and nothing feeding A, blocking A queues B, and
        // blocking B queues C. The queue drains because a slot is blocked or expanded at most
        // once.
        while (_opened.Count > 0)
        {
            CheckBlocked(_opened.Dequeue());
        }
    }

    private void CheckBlocked(Slot slot)
    {
        if (_blockedPositions.Contains(slot.position) || IsFed(slot))
        {
            return;
        }
        if (slot.Generator is null)
        {
            _blockedPositions.Add(slot.position);
        }
        else if (!_expanded.Add(slot))
        {
            // A generator's slot is never blocked; its targets need to be looked at only once per pass.
            return;
        }
        foreach (var target in slot.falling.Values)
        {
            if (target is not null && !_blockedPositions.Contains(target.position))
            {
                _opened.Enqueue(target);
            }
        }
    }

    private bool IsFed(Slot slot)
    {
        if (_teleportFed.Contains(slot.position))
        {
            return true;
        }
        foreach (var from in slot.FromFalling)
        {
            // The back link alone is not enough: the upper slot must still list this slot as a
            // target. Requiring it to be unblocked is what carries blocking down a column.
            if (from.gravity && !_blockedPositions.Contains(from.position) && from.falling.ContainsValue(slot))
            {
                return true;
            }
        }
        // Keyed by the receiving cell, whereas _extraToFallDictionary is keyed by the cell the
        // chip leaves.
        if (_extraFromFallDictionary.TryGetValue(slot.position, out var sides))
        {
            foreach (var side in sides)
            {
                var near = slot[side];
                if (near is not null && near.gravity && !_blockedPositions.Contains(near.position))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Inside has to come before the map reads, which would throw for a slot outside the field.
    /// Occupancy comes from the simulated map, so a cell whose chip has already fallen there counts
    /// as free.
    /// </summary>
    private bool IsAvailable(Slot? slot) =>
        slot is not null && Inside(slot.position) && _gridFallingMap[slot.x, slot.y] == GridMapFallElements.Empty &&
        _gridRegularMap[slot.x, slot.y] != GridMapRegularElements.Block && slot.gravity;

    /// <summary>
    /// Unlike IsFed, this ignores _blockedPositions, teleports and sideways falls: an upper slot
    /// with gravity counts even when nothing can reach it.
    /// </summary>
    private static bool IsFedFromAbove(Slot slot)
    {
        foreach (var from in slot.FromFalling)
        {
            if (from.gravity && from.falling.ContainsValue(slot))
            {
                return true;
            }
        }
        return false;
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

    /// <summary>A neighbour on a sideways side that only a sideways fall can fill, and that is free now.</summary>
    private Slot? SidewaysTarget(Slot slot, Side side)
    {
        var near = slot[side];
        return near is not null && IsNeighbour(slot, near) && _blockedPositions.Contains(near.position) &&
               !IsFedFromAbove(near) && IsAvailable(near)
            ? near
            : null;
    }

    private Slot? FallingTarget(Slot slot)
    {
        if (!slot.isActiveSlot)
        {
            return null;
        }
        var nearOnly = slot.FallingToNear;
        Slot? straight = null;
        foreach (var target in slot.falling.Values)
        {
            if (IsAvailable(target) && (!nearOnly || IsNeighbour(slot, target!)))
            {
                // There is no early exit, so when several targets are free the last one enumerated
                // wins. A sideways fall is tried only when none is.
                straight = target;
            }
        }
        if (straight is not null)
        {
            return straight;
        }
        if (_extraToFallDictionary.TryGetValue(slot.position, out var sides))
        {
            foreach (var side in sides)
            {
                if (SidewaysTarget(slot, side) is { } sideways)
                {
                    return sideways;
                }
            }
        }
        return null;
    }

    /// <summary>Moves every chip of the maps one cell along its fall; true when one moved.</summary>
    private bool FallStep()
    {
        // SidewaysTarget relies on _blockedPositions, so the set must be current before the first
        // target is chosen.
        FindBlockedPositions();
        var moved = false;
        foreach (var slot in Slot.allActive.Values)
        {
            if (!Inside(slot.position) || !slot.gravity || _gridFallingMap[slot.x, slot.y] == GridMapFallElements.Empty)
            {
                continue;
            }
            var target = FallingTarget(slot);
            if (target is null)
            {
                continue;
            }
            // Both maps are copied before the source is cleared. A chip without a map colour
            // carries Empty along and is still known by _gridFallingMap. The change is made in
            // place, so a slot visited later in this step can drop into the cell emptied here.
            _gridColorMap[target.x, target.y] = _gridColorMap[slot.x, slot.y];
            _gridFallingMap[target.x, target.y] = _gridFallingMap[slot.x, slot.y];
            _gridColorMap[slot.x, slot.y] = GridMapChipColor.Empty;
            _gridFallingMap[slot.x, slot.y] = GridMapFallElements.Empty;
            moved = true;
        }
        return moved;
    }

    // Marks the cells each free generator fills, colours them, and plants the combos of one of the two lists.
    private void CalculateCombos()
    {
        // MarkFilledCells keeps existing marks, so a cell that two generators reach in the same
        // step goes to the one later in the list.
        for (var i = _generatorSlots.Count - 1; i >= 0; i--)
        {
            var generator = _generatorSlots[i];
            if (generator.slot is { } slot && Inside(slot.position) &&
                _gridFallingMap[slot.x, slot.y] == GridMapFallElements.Empty &&
                _gridRegularMap[slot.x, slot.y] != GridMapRegularElements.Block)
            {
                MarkFilledCells(generator, slot);
            }
        }
        var planned = PlannedCells();
        foreach (var cell in planned)
        {
            // Cells coloured in earlier steps no longer hold Generate and keep their colour.
            if (_generatedItems[cell.x, cell.y] == GridMapChipColor.Generate)
            {
                _generatedItems[cell.x, cell.y] = ChooseColor(cell.x, cell.y);
            }
        }
        // Drawn anew on each call, so the steps of one planning can use different lists. With a
        // complexity of 0.3, a draw of 0.3 takes the complexity list and 0.31 the other.
        var combos = World.Current.Random.Value <= _comboComplexity ? _adaptivityComplexityCombosQueue : _adaptivityCombosQueue;
        LastChosenCombos = combos;
        foreach (var combo in combos)
        {
            // _fallCount starts at -1 and rises with each matching phase: with _maxFalls at 2,
            // line combos are still tried after the third phase and skipped from the fourth.
            if (combo is LineAdaptivityCombo && _fallCount > _maxFalls)
            {
                continue;
            }
            MakeCombo(combo, planned);
        }
    }

    private void MarkFilledCells(SlotGenerator generator, Slot start)
    {
        var stack = _marking;
        stack.Clear();
        stack.Push((start, 0));
        var count = 0;
        // Falls can loop on anti-gravity fields: a cell is walked once per generator.
        var walked = _walked;
        walked.Clear();
        while (stack.Count > 0)
        {
            var (from, startCount) = stack.Pop();
            // Stores the cells walked between pushing this start and popping it. If a side cell is
            // pushed at count 3 and the walk ends at 5, it gets 2; the generator's own slot gets
            // 0.
            _lenToGenerator[from.position] = count - startCount;
            if (_gridFallingMap[from.x, from.y] != GridMapFallElements.Empty)
            {
                continue;
            }
            var current = from;
            while (current is not null && Inside(current.position) && walked.Add(current) &&
                   _gridRegularMap[current.x, current.y] != GridMapRegularElements.Block)
            {
                // A cell planned by an earlier step of this planning keeps its generator and colour.
                if (_generatedItems[current.x, current.y] == GridMapChipColor.Empty)
                {
                    _fromGenerator[current.x, current.y] = generator;
                    _generatedItems[current.x, current.y] = GridMapChipColor.Generate;
                }
                count++;
                if (_extraToFallDictionary.TryGetValue(current.position, out var sides))
                {
                    foreach (var side in sides)
                    {
                        if (SidewaysTarget(current, side) is not { } near)
                        {
                            continue;
                        }
                        if (_lenToGenerator.TryGetValue(near.position, out var length))
                        {
                            _pairedFall.Add(near.position);
                            // With a stored length of 2 and a count of 4, the cell is not pushed
                            // again but stays recorded as paired. Lengths last across generators
                            // and steps until BuildMaps clears them.
                            if (length < count)
                            {
                                continue;
                            }
                        }
                        stack.Push((near, count));
                    }
                }
                var next = FirstFallingTarget(current);
                // Only the first linked target is followed; if it is occupied, the walk ends there
                // without trying another.
                current = next is not null && Inside(next.position) && _gridFallingMap[next.x, next.y] == GridMapFallElements.Empty
                    ? next
                    : null;
            }
        }
    }

    private static Slot? FirstFallingTarget(Slot slot)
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

    /// <summary>The planned cells column by column from the left, each column from the bottom up.</summary>
    private List<int2> PlannedCells()
    {
        // The returned list is a shared buffer that the next call refills, so it must not be kept.
        // It also holds cells planned in earlier steps.
        var cells = _planned;
        cells.Clear();
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                if (_generatedItems[x, y] != GridMapChipColor.Empty)
                {
                    cells.Add(_points[x, y]);
                }
            }
        }
        return cells;
    }
}
