using Engine;
using Korvel.GameCore;

/// <summary>
/// Settles the colours of the chips a design places, so that a session never starts with a ready-made line of three or 2x2 square:
/// design colours go through the mask, chips of colour <see cref="ItemColor.Unknown"/> take generator colours and
/// are the ones recoloured when a line remains. The swap rule breaks what the first refill makes.
/// </summary>
internal sealed class ChipColorSettling
{
    private const int MaxRounds = 10_000;

    private readonly SessionInfo _session;
    private readonly LevelDesign _design;
    private readonly List<ItemColor> _palette;
    private readonly EngineRandom _random;
    private readonly Dictionary<int2, SlotSettings> _slots = [];
    private readonly Dictionary<int2, LevelParameter> _colors = [];
    private readonly HashSet<int2> _changeable = [];
    private readonly List<LevelParameter> _changeableParameters = [];
    private readonly int _height;

    public ChipColorSettling(SessionInfo session)
    {
        _session = session;
        _design = session.design;
        _palette = session.GeneratorColorList;
        _random = World.Current.Random;
        _height = _design.deep ? _design.deepHeight : _design.height;
    }

    /// <summary>Maps and fills the chip colours, then recolours changeable chips until no line is left (at most 10,000 rounds).</summary>
    public void Settle()
    {
        foreach (var slot in _design.slots)
        {
            _slots[slot.position] = slot;
            var chip = slot.chip;
            if (chip is null || !chip.HasParameter("color"))
            {
                continue;
            }
            var parameter = chip["color"];
            _colors[slot.position] = parameter;
            if (_session.colorMask.TryGetValue(parameter.ItemColor, out var mapped))
            {
                parameter.ItemColor = mapped;
            }
            else if (parameter.ItemColor == ItemColor.Unknown)
            {
                if (_palette.Count > 0)
                {
                    parameter.ItemColor = RandomColor();
                }
                _changeable.Add(slot.position);
                _changeableParameters.Add(parameter);
            }
        }
        if (_palette.Count == 0)
        {
            return;
        }
        var rounds = 0;
        while (FindCombos())
        {
            if (++rounds > MaxRounds)
            {
                Log.Warning("Level " + _design.number.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + ": its pre-placed chips still make a line after " + MaxRounds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " recolourings.");
                return;
            }
            for (var i = _changeableParameters.Count - 1; i >= 0; i--)
            {
                _changeableParameters[i].ItemColor = RandomColor();
            }
        }
    }

    /// <summary>Walks the columns, then the rows, breaking lines of three on the way; true when one could not be broken.</summary>
    private bool FindCombos()
    {
        for (var x = 0; x < _design.width; x++)
        {
            var count = 0;
            for (var y = 0; y + 1 < _height; y++)
            {
                var lower = new int2(x, y);
                var upper = new int2(x, y + 1);
                if (!Same(lower, upper, vertical: true))
                {
                    count = 0;
                    continue;
                }
                count++;
                if (count <= 1)
                {
                    continue;
                }
                var cell = _changeable.Contains(lower) ? lower : _changeable.Contains(upper) ? upper : null;
                if (cell is null || !Recolor(cell, CheckVLineSides))
                {
                    return true;
                }
                count = Same(lower, upper, vertical: true) ? 1 : 0;
            }
        }
        for (var y = 0; y < _height; y++)
        {
            var count = 0;
            for (var x = 0; x + 1 < _design.width; x++)
            {
                var left = new int2(x, y);
                var right = new int2(x + 1, y);
                if (!Same(left, right, vertical: false))
                {
                    count = 0;
                    continue;
                }
                count++;
                if (count <= 1)
                {
                    continue;
                }
                if (!_changeable.Contains(left) || !Recolor(left, CheckHLineSides))
                {
                    return true;
                }
                count = Same(left, right, vertical: false) ? 1 : 0;
            }
        }
        return FindSquares();
    }

    // The swap rule matches 2x2 squares too: each one left gets a changeable corner recoloured. True when one could not be.
    private bool FindSquares()
    {
        for (var y = 0; y + 1 < _height; y++)
        {
            for (var x = 0; x + 1 < _design.width; x++)
            {
                var corner = new int2(x, y);
                if (!Square(corner))
                {
                    continue;
                }
                var cell = SquareCells(corner).FirstOrDefault(c => _changeable.Contains(c), corner);
                if (!_changeable.Contains(cell) || !Recolor(cell, _ => Square(corner)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool Square(int2 corner)
    {
        var cells = SquareCells(corner);
        return Same(cells[0], cells[1], vertical: false) && Same(cells[0], cells[2], vertical: false)
            && Same(cells[0], cells[3], vertical: false) && Same(cells[1], cells[2], vertical: false)
            && Same(cells[1], cells[3], vertical: false) && Same(cells[2], cells[3], vertical: false);
    }

    private static int2[] SquareCells(int2 corner) =>
        [corner, corner + new int2(1, 0), corner + new int2(0, 1), corner + new int2(1, 1)];

    // Gives the cell a colour other than its own; when that still makes a line, one other than both. False when a line remains.
    private bool Recolor(int2 cell, Func<int2, bool> makesLine)
    {
        var parameter = _colors[cell];
        var old = parameter.ItemColor;
        var first = GenerateColor(old);
        parameter.ItemColor = first;
        if (!makesLine(cell))
        {
            return true;
        }
        parameter.ItemColor = GenerateColor(old, first);
        return !makesLine(cell);
    }

    private bool CheckVLineSides(int2 cell) =>
        ComboNearSlots(cell, Side.Bottom) || ComboNearSlots(cell + Side.Bottom, Side.Top);

    private bool CheckHLineSides(int2 cell) =>
        ComboNearSlots(cell, Side.Top) || ComboNearSlots(cell, Side.Bottom) || ComboNearSlots(cell, Side.Left)
        || ComboNearSlots(cell + Side.Bottom, Side.Top);

    /// <summary>Whether the cell and the two cells beyond it in that direction make a line.</summary>
    private bool ComboNearSlots(int2 cell, Side side)
    {
        var middle = cell + side;
        var far = middle + side;
        if (!TryColor(cell, out var a) || !Inside(middle) || !Inside(far)
            || !TryColor(middle, out var b) || !TryColor(far, out var c))
        {
            return false;
        }
        if (a == ItemColor.Universal)
        {
            return b == c || b == ItemColor.Universal || c == ItemColor.Universal;
        }
        return (b == a || b == ItemColor.Universal) && (c == a || c == ItemColor.Universal);
    }

    private bool Same(int2 first, int2 second, bool vertical)
    {
        if (!TryColor(first, out var a) || !TryColor(second, out var b))
        {
            return false;
        }
        if (vertical && a == ItemColor.Uncolored)
        {
            return false;
        }
        return a == b || a == ItemColor.Universal || b == ItemColor.Universal;
    }

    private bool Inside(int2 cell) => cell.x >= 0 && cell.x < _design.width;

    // A cell takes part only with a slot, a chip and a remembered colour.
    private bool TryColor(int2 cell, out ItemColor color)
    {
        color = ItemColor.Unknown;
        if (!_slots.TryGetValue(cell, out var slot) || slot.chip is null || !_colors.TryGetValue(cell, out var parameter))
        {
            return false;
        }
        color = parameter.ItemColor;
        return true;
    }

    private ItemColor RandomColor() => _palette[_random.Range(0, _palette.Count)];

    private ItemColor GenerateColor(ItemColor except)
    {
        if (_palette.Count == 1 || _palette.All(c => c == except))
        {
            return _palette[0];
        }
        while (true)
        {
            var color = RandomColor();
            if (color != except)
            {
                return color;
            }
        }
    }

    // With two colours in play the first is taken even when excluded; with one, that one: the draw never loops.
    private ItemColor GenerateColor(ItemColor except, ItemColor other)
    {
        if (_palette.Count <= 2 || _palette.All(c => c == except || c == other))
        {
            return _palette[0];
        }
        while (true)
        {
            var color = RandomColor();
            if (color != except && color != other)
            {
                return color;
            }
        }
    }
}
