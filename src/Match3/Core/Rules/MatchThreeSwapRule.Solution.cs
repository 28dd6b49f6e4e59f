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
        public Slot? GetCenteredSlot(Func<ISlotContent, bool>? condition = null)
        {
            bool Passes(ISlotContent c) => condition is null || condition(c);

            foreach (var content in contents)
            {
                if (Passes(content) && content.slot is { } swapped && lastSwaped.Contains(swapped))
                {
                    return swapped;
                }
            }
            if (square)
            {
                var analysed = Slot.allActive.GetValueOrDefault(new int2(x, y));
                var current = analysed?.GetCurrentContent();
                if (current is not null && Passes(current))
                {
                    return analysed;
                }
                return (Utils.GetRandom(contents.Where(Passes)) ?? Utils.GetRandom(contents))?.slot;
            }
            if (vertical && horizontal)
            {
                var passing = contents.Where(Passes).ToList();
                foreach (var candidate in passing)
                {
                    var at = candidate.slot;
                    if (at is not null && passing.All(c => c.slot is { } s && (s.x == at.x || s.y == at.y)))
                    {
                        return at;
                    }
                }
            }
            var middle = count / 2;
            if (middle < contents.Count && Passes(contents[middle]))
            {
                return contents[middle].slot;
            }
            return Utils.GetRandom(contents.Where(Passes))?.slot;
        }
    }
}
