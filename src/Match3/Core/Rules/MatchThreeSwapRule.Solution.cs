using Korvel.GameCore;

public partial class MatchThreeSwapRule
{
    /// <summary>One match found around one slot.</summary>
    public sealed class Solution
    {
        public int count;

        /// <summary>Weight used for ordering; the number of contents for a match found around a slot.</summary>
        public int potential;

        public ItemColor color;

        /// <summary>The matched contents, each once, the analysed slot's content first.</summary>
        public List<ISlotContent> contents = [];

        /// <summary>The bomb template the match creates, if any.</summary>
        public IChip? bomb;

        /// <summary>Where the bomb is placed and where the matched chips gather.</summary>
        public Slot? bombSlot;

        public int x;
        public int y;
        public bool vertical;
        public bool horizontal;
        public bool square;

        /// <summary>Back to a blank solution, its list kept.</summary>
        internal void Reset()
        {
            count = potential = 0;
            color = default;
            contents.Clear();
            bomb = null;
            bombSlot = null;
            x = y = 0;
            vertical = horizontal = square = false;
        }

        /// <summary>Becomes a copy of <paramref name="other"/>, its own list refilled.</summary>
        internal void CopyFrom(Solution other)
        {
            count = other.count;
            potential = other.potential;
            color = other.color;
            contents.Clear();
            contents.AddRange(other.contents);
            bomb = other.bomb;
            bombSlot = other.bombSlot;
            x = other.x;
            y = other.y;
            vertical = other.vertical;
            horizontal = other.horizontal;
            square = other.square;
        }

        /// <summary>
        /// The slot a bomb of this match belongs in: where the player swapped, else the analysed cell of a square,
        /// else the crossing cell of an L, T or plus, else the middle of the list. Only contents passing the
        /// condition are candidates; none when none passes.
        /// </summary>
        public Slot? GetCenteredSlot(Func<ISlotContent, bool>? condition = null) => CenteredSlot(condition, null);

        /// <summary>
        /// As <see cref="GetCenteredSlot"/>, the candidates also limited to contents equal to <paramref name="like"/>
        /// when given: the bomb's cell is asked of every match, and this asks it without a delegate made for each.
        /// </summary>
        internal Slot? CenteredSlot(Func<ISlotContent, bool>? condition, ILiveContent? like)
        {
            foreach (var content in contents)
            {
                if (Passes(content, condition, like) && content.slot is { } swapped && lastSwaped.Contains(swapped))
                {
                    return swapped;
                }
            }
            var passing = Passing;
            passing.Clear();
            foreach (var content in contents)
            {
                if (Passes(content, condition, like))
                {
                    passing.Add(content);
                }
            }
            try
            {
                if (square)
                {
                    var at = CellProbe;
                    at.x = x;
                    at.y = y;
                    var analysed = Slot.allActive.GetValueOrDefault(at);
                    var current = analysed?.GetCurrentContent();
                    if (current is not null && Passes(current, condition, like))
                    {
                        return analysed;
                    }
                    return (Utils.GetRandom(passing) ?? Utils.GetRandom(contents))?.slot;
                }
                if (vertical && horizontal)
                {
                    foreach (var candidate in passing)
                    {
                        if (candidate.slot is { } at && InLineWithAll(at, passing))
                        {
                            return at;
                        }
                    }
                }
                var middle = count / 2;
                if (middle < contents.Count && Passes(contents[middle], condition, like))
                {
                    return contents[middle].slot;
                }
                return Utils.GetRandom(passing)?.slot;
            }
            finally
            {
                passing.Clear();
            }
        }

        // The candidates of one call; a call asks no other solution's, so one list serves every solution. With room
        // for a long match, so that a bomb's cell is chosen without the list growing in a cascade.
        private static readonly List<ISlotContent> Passing = new(MatchRoom);

        // The coordinate a square's analysed cell is looked up by, refilled for each look-up.
        private static readonly int2 CellProbe = new();

        internal static void ResetStatics() => Passing.Clear();

        private static bool Passes(ISlotContent content, Func<ISlotContent, bool>? condition, ILiveContent? like) =>
            (condition is null || condition(content)) && (like is null || content.EqualContent(like));

        // Every candidate stands on the cell's column or row.
        private static bool InLineWithAll(Slot at, List<ISlotContent> passing)
        {
            foreach (var c in passing)
            {
                if (c.slot is not { } s || (s.x != at.x && s.y != at.y))
                {
                    return false;
                }
            }
            return true;
        }
    }
}
