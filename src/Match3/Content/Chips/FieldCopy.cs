using Korvel.GameCore;

/// <summary>
/// A copy of the field's cells for look-ahead tests: which cells hold content, its colour, the cells' fall links and
/// gravity locks. Steps taken on the copy never touch the live slots, and every walk is bounded by the cell count so
/// a looping chain of fall links ends.
/// </summary>
public sealed class FieldCopy
{
    private readonly Dictionary<int2, Cell> _cells = [];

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
        public Cell? Near(Side side) => owner is not null && owner._cells.TryGetValue(position + side, out var c) ? c : null;
    }

    public static FieldCopy Of(IEnumerable<Slot> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var copy = new FieldCopy();
        foreach (var slot in slots)
        {
            var cell = new Cell
            {
                owner = copy,
                position = slot.position,
                occupied = slot.chip is not null || slot.block is not null,
                locked = slot.GravityLock != 0,
                color = slot.color,
            };
            foreach (var target in slot.falling.Values)
            {
                if (target is not null)
                {
                    cell.falls.Add(target.position);
                }
            }
            copy._cells[slot.position] = cell;
        }
        return copy;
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
            var free = landing.falls.Select(p => this[p]).FirstOrDefault(c => c is { occupied: false });
            if (free is null)
            {
                break;
            }
            landing = free;
        }
        return landing;
    }
}
