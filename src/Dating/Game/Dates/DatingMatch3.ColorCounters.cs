namespace Match3;

public sealed partial class DatingMatch3
{
    /// <summary>Matched stones per playing colour (<see cref="ItemColor.Red"/> .. <see cref="ItemColor.Pink"/>); other colours read 0 and never count.</summary>
    public sealed class ColorCounters
    {
        private const int StoneColors = (int)ItemColor.Pink + 1;

        private readonly int[] _counters = new int[StoneColors];

        /// <summary>Whether the colour is one of the seven playing colours.</summary>
        public static bool IsStoneColor(ItemColor color) => color >= ItemColor.Red && color <= ItemColor.Pink;

        public void Clear() => Array.Clear(_counters);

        /// <summary>Adds <paramref name="other"/>'s counts into these.</summary>
        public void Add(ColorCounters other)
        {
            ArgumentNullException.ThrowIfNull(other);
            for (var i = 0; i < _counters.Length; i++)
            {
                _counters[i] += other._counters[i];
            }
        }

        public int GetColorCount(ItemColor color) => IsStoneColor(color) ? _counters[(int)color] : 0;

        public void IncColorCount(ItemColor color)
        {
            if (IsStoneColor(color))
            {
                _counters[(int)color]++;
            }
        }
    }
}
