using Engine;
using Korvel.GameCore;

namespace Adaptivity;

/// <summary>Colour choice for planned cells and the planting of combos.</summary>
public sealed partial class Adaptivity
{
    // Pairs of cells (dx, dy) around a cell: two of one colour there mean that colour here would make a line of three
    // or a move one swap away from one.
    private static readonly (int x1, int y1, int x2, int y2)[] OffsetPairs =
    [
        (-1, 0, -2, 0), (-1, 1, -2, 0), (-1, -1, -2, 0),
        (1, 0, -1, 1), (1, 0, -1, -1), (-1, 1, -1, -1),
        (-1, 1, -1, 2), (-1, -1, -1, -2), (-2, 0, -3, 0),
        (1, 0, -2, 0), (-1, 0, -2, -1), (-1, 0, -2, 1),
        (-1, 0, -3, 0), (-1, 1, -2, 1), (-1, -1, -2, -1),
        (1, 0, 2, 0), (1, 1, 2, 0), (1, -1, 2, 0),
        (-1, 0, 1, 1), (-1, 0, 1, -1), (1, 1, 1, -1),
        (1, 1, 1, 2), (1, -1, 1, -2), (2, 0, 3, 0),
        (-1, 0, 2, 0), (1, 0, 2, -1), (1, 0, 2, 1),
        (1, 0, 3, 0), (1, 1, 2, 1), (1, -1, 2, -1),
        (0, -1, 0, -2), (1, -1, 0, -2), (-1, -1, 0, -2),
        (0, 1, 1, -1), (0, 1, -1, -1), (1, -1, -1, -1),
        (0, -2, 0, -3), (0, 1, 0, -2), (1, -2, 0, -1),
        (-1, -2, 0, -1), (0, -1, 0, -3), (-1, 1, 0, -1),
    ];

    private readonly List<GridMapChipColor> _collected = [];

    /// <summary>The colour the planner sees at a cell: its planned colour, else the chip's; none outside the grid.</summary>
    private GridMapChipColor ColorAt(int x, int y)
    {
        if (!Inside(x, y))
        {
            return GridMapChipColor.Empty;
        }
        var planned = _generatedItems[x, y];
        return planned != GridMapChipColor.Empty ? planned : _gridColorMap[x, y];
    }

    private GridMapChipColor ChooseColor(int x, int y)
    {
        _collected.Clear();
        foreach (var (x1, y1, x2, y2) in OffsetPairs)
        {
            var first = ColorAt(x + x1, y + y1);
            if (first is GridMapChipColor.Empty or GridMapChipColor.Generate || first != ColorAt(x + x2, y + y2))
            {
                continue;
            }
            AddOnce(_collected, first);
        }
        var generator = _fromGenerator[x, y];
        if (_collected.Count > 3)
        {
            return FallbackColor(x, y, generator);
        }
        var color = GridMapChipColor.Empty;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            color = Draw(generator);
            if (!_collected.Contains(color))
            {
                break;
            }
        }
        return color;
    }

    // Too many colours would make a line: avoid at least the ones below, to the left and below-left.
    private GridMapChipColor FallbackColor(int x, int y, SlotGenerator? generator)
    {
        var a = y > 0 ? ColorAt(x, y - 1) : GridMapChipColor.Empty;
        var b = x > 0 ? ColorAt(x - 1, y) : GridMapChipColor.Empty;
        var c = x > 0 && y > 0 ? ColorAt(x - 1, y - 1) : GridMapChipColor.Empty;
        if (y > 0 && Inside(x + 1, y) && (a == c || a == b))
        {
            a = ColorAt(x + 1, y - 1);
        }
        if (y > 0 && Inside(x + 1, y) && b == c)
        {
            b = ColorAt(x + 1, y - 1);
        }
        return DrawAvoiding(generator, a, b, c);
    }

    private GridMapChipColor DrawAvoiding(SlotGenerator? generator, GridMapChipColor a, GridMapChipColor b, GridMapChipColor c)
    {
        var color = GridMapChipColor.Empty;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            color = Draw(generator);
            if (color != a && color != b && color != c)
            {
                break;
            }
        }
        return color;
    }

    /// <summary>
    /// The generator's own colour; where it names none, a colour of the level that no colour goal asks for, or any
    /// colour of the level when every one is a target.
    /// </summary>
    private GridMapChipColor Draw(SlotGenerator? generator)
    {
        var own = generator?.GenerateColor() ?? ItemColor.Unknown;
        if (own != ItemColor.Unknown && ToMap(own) != GridMapChipColor.Empty)
        {
            return ToMap(own);
        }
        var pool = _randomColorsList.Count > 0 ? _randomColorsList : _sessionColors;
        return pool.Count == 0 ? GridMapChipColor.Empty : pool[World.Current.Random.Range(0, pool.Count)];
    }

    private void MakeCombo(AdaptivityCombo combo, List<int2> planned)
    {
        var found = combo.FindCombo(_gridFallingMap, _gridColorMap, _generatedItems, planned, _width, _height);
        if (found is null || found.ComboList.Count == 0 || World.Current.Random.Value >= combo.Probability)
        {
            return;
        }
        var head = found.ComboList[0];
        var generator = _fromGenerator[head.x, head.y];
        var color = found.Color == GridMapChipColor.Generate ? Draw(generator) : found.Color;
        if (found.OutElement is null)
        {
            color = DrawAvoiding(generator, PlugColor(found, 0), PlugColor(found, 1), GridMapChipColor.Empty);
        }
        foreach (var cell in found.ComboList)
        {
            planned.Remove(cell);
            if (_generatedItems[cell.x, cell.y] != GridMapChipColor.Empty)
            {
                _generatedItems[cell.x, cell.y] = color;
            }
            _gridFallingMap[cell.x, cell.y] = GridMapFallElements.Chip;
        }
        if (found.OutElement is { } swapIn && _generatedItems[swapIn.x, swapIn.y] != GridMapChipColor.Empty)
        {
            _generatedItems[swapIn.x, swapIn.y] = color;
            _gridFallingMap[swapIn.x, swapIn.y] = GridMapFallElements.Chip;
        }
        if (found.InElement is { } gap && _generatedItems[gap.x, gap.y] != GridMapChipColor.Empty)
        {
            // The line stays one swap short.
            _generatedItems[gap.x, gap.y] = DrawAvoiding(generator, color, color, color);
        }
        foreach (var plug in found.PlugElements)
        {
            if (Inside(plug))
            {
                planned.Remove(plug);
                _gridFallingMap[plug.x, plug.y] = GridMapFallElements.Chip;
            }
        }
    }

    // A plug cell's colour: the chip's, else the planned one; none outside the grid or past the list.
    private GridMapChipColor PlugColor(ComboObject found, int index)
    {
        if (index >= found.PlugElements.Count || !Inside(found.PlugElements[index]))
        {
            return GridMapChipColor.Empty;
        }
        var p = found.PlugElements[index];
        return _gridColorMap[p.x, p.y] != GridMapChipColor.Empty ? _gridColorMap[p.x, p.y] : _generatedItems[p.x, p.y];
    }

    // One colour queue per generator that fills its own cell, deepest cell first.
    private void BuildQueues()
    {
        for (var i = _generatorSlots.Count - 1; i >= 0; i--)
        {
            var generator = _generatorSlots[i];
            if (generator.slot is not { } slot || !Inside(slot.position) || !ReferenceEquals(_fromGenerator[slot.x, slot.y], generator))
            {
                continue;
            }
            var colors = WalkQueue(generator, slot);
            colors.Reverse();
            generator.ColorQueue.Clear();
            generator.ColorQueue.AddRange(colors);
        }
    }

    private bool FilledBy(Slot? slot, SlotGenerator generator) =>
        slot is not null && Inside(slot.position) && ReferenceEquals(_fromGenerator[slot.x, slot.y], generator);

    private List<ItemColor> WalkQueue(SlotGenerator generator, Slot start)
    {
        var colors = _queue;
        colors.Clear();
        var stack = _walking;
        stack.Clear();
        stack.Push(start);
        var walked = _walked;
        walked.Clear();
        while (stack.Count > 0)
        {
            var current = stack.Pop();
            while (FilledBy(current, generator) && walked.Add(current))
            {
                colors.Add(ToItemColor(_generatedItems[current.x, current.y]));
                var reached = current;
                var stepped = false;
                if (_extraToFallDictionary.TryGetValue(current.position, out var sides))
                {
                    // By index: nothing in the walk changes a side list, and a copy would be made for every cell.
                    for (var s = 0; s < sides.Count; s++)
                    {
                        var side = sides[s];
                        var near = reached[side];
                        if (!FilledBy(near, generator))
                        {
                            continue;
                        }
                        if (FirstFallingTarget(reached) is { } below)
                        {
                            stack.Push(below);
                        }
                        if (_pairedFall.Contains(near!.position))
                        {
                            SwitchOffOtherSource(near, side);
                        }
                        reached = near;
                        stepped = true;
                    }
                }
                if (stepped && FirstFallingTarget(reached) is null)
                {
                    // The cell reached sideways is the end of its fall: its chip is still this generator's to drop.
                    if (walked.Add(reached))
                    {
                        colors.Add(ToItemColor(_generatedItems[reached.x, reached.y]));
                    }
                    break;
                }
                var next = stepped ? reached : FirstFallingTarget(current);
                if (next is null)
                {
                    break;
                }
                current = next;
            }
        }
        return colors;
    }

    // A cell two generators could fill keeps the one the plan chose: the other source's sideways fall into it goes.
    private void SwitchOffOtherSource(Slot near, Side side)
    {
        var twin = side switch
        {
            Side.BottomLeft => Side.TopLeft,
            Side.BottomRight => Side.TopRight,
            _ => Side.Null,
        };
        if (twin == Side.Null || near[twin] is not { } other || !_extraToFallDictionary.TryGetValue(other.position, out var list))
        {
            return;
        }
        _changedFalls.Add(new FallPair(other.position, list));
        var back = Utils.MirrorSide(twin);
        var kept = _spareSides.TryPop(out var spare) ? spare : new List<Side>();
        kept.Clear();
        foreach (var s in list)
        {
            if (s != back)
            {
                kept.Add(s);
            }
        }
        _madeSides.Add(kept);
        _extraToFallDictionary[other.position] = kept;
    }
}
