using Korvel.GameCore;

/// <summary>
/// A copy of the field's cells for look-ahead tests: which cells hold content, its colour, the cells' fall links and
/// gravity locks. Steps taken on the copy never touch the live slots, and every walk is bounded by the cell count so
/// a looping chain of fall links ends.
/// </summary>
public sealed class FieldCopy
{
    private readonly Dictionary<int2, Cell> _cells = [];

    // Every cell this copy has made, the first _used of them in use: a copy made again keeps its cells.
    private readonly List<Cell> _made = [];
    private int _used;
    private readonly int2 _lookup = new();

    /// <summary>One copied cell.</summary>
    public sealed class Cell
    {
        internal FieldCopy? owner;
        public int2 position = new(0, 0);
        public bool occupied;
        public bool locked;
        public ItemColor color = ItemColor.Unknown;

        /// <summary>Fall targets in the slot's own order.</summary>
        public readonly List<int2> falls = [];

        /// <summary>The cell a straight step away, or none.</summary>
        public Cell? Near(Side side) => owner?.At(position.x + Utils.X(side), position.y + Utils.Y(side));
    }

    public static FieldCopy Of(IEnumerable<Slot> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var copy = new FieldCopy();
        foreach (var slot in slots)
        {
            copy.Add(slot);
        }
        return copy;
    }

    /// <summary>
    /// Makes this copy one of the slots anew, as <see cref="Of"/> would, with the cells it made before: a look-ahead
    /// runs for a generator's every new chip.
    /// </summary>
    public FieldCopy Refill(Dictionary<int2, Slot>.ValueCollection slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        _cells.Clear();
        _used = 0;
        foreach (var slot in slots)
        {
            Add(slot);
        }
        return this;
    }

    // The cell at x, y, looked up through a key of its own rather than a new coordinate: the landing test looks
    // around its cell for every new chip.
    private Cell? At(int x, int y)
    {
        (_lookup.x, _lookup.y) = (x, y);
        return _cells.TryGetValue(_lookup, out var c) ? c : null;
    }

    private void Add(Slot slot)
    {
        Cell cell;
        if (_used < _made.Count)
        {
            cell = _made[_used];
            cell.falls.Clear();
        }
        else
        {
            cell = new Cell { owner = this };
            _made.Add(cell);
        }
        _used++;
        cell.position = slot.position;
        cell.occupied = slot.chip is not null || slot.block is not null;
        cell.locked = slot.GravityLock != 0;
        cell.color = slot.color;
        foreach (var target in slot.falling.Values)
        {
            if (target is not null)
            {
                cell.falls.Add(target.position);
            }
        }
        _cells[slot.position] = cell;
    }

    public Cell? this[int2 position] => _cells.TryGetValue(position, out var c) ? c : null;

    /// <summary>
    /// Where a chip dropped into the start cell comes to rest after the cells down its chain of first fall links made
    /// one step each, top first; none when the start cell is taken.
    /// </summary>
    public Cell? Landing(Slot start)
    {
        ArgumentNullException.ThrowIfNull(start);
        var first = this[start.position];
        if (first is null)
        {
            return null;
        }
        var cell = first;
        for (var i = 0; i < _cells.Count && cell is not null; i++)
        {
            var next = cell.falls.Count > 0 ? this[cell.falls[0]] : null;
            if (next is null)
            {
                break;
            }
            if (cell.occupied && !cell.locked && !next.occupied)
            {
                (next.occupied, next.color) = (true, cell.color);
                (cell.occupied, cell.color) = (false, ItemColor.Unknown);
            }
            cell = next;
        }
        if (first.occupied)
        {
            return null;
        }
        var landing = first;
        for (var i = 0; i < _cells.Count; i++)
        {
            var free = FirstFree(landing);
            if (free is null)
            {
                break;
            }
            landing = free;
        }
        return landing;
    }

    private Cell? FirstFree(Cell cell)
    {
        foreach (var p in cell.falls)
        {
            if (this[p] is { occupied: false } free)
            {
                return free;
            }
        }
        return null;
    }
}
