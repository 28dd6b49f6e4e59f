public partial class MatchThreeSwapRule
{
    /// <summary>One bomb-creating match shape of the rule's list.</summary>
    [Serializable]
    public sealed class Combination
    {
        public enum Type
        {
            Horizontal = 0,
            Vertical = 1,
            Cross = 2,
            Square = 3,
            Lined = 4,
            Any = 5,
        }

        public IChip? bomb;
        public Type type;
        public int minCount = 4;

        public bool horizontal => type is Type.Horizontal or Type.Cross;

        public bool vertical => type is Type.Vertical or Type.Cross;

        public bool square => type == Type.Square;

        /// <summary>Whether a match of this shape makes the bomb; squares count only when the rule has them on.</summary>
        public bool Fits(Solution solution, bool squares)
        {
            ArgumentNullException.ThrowIfNull(solution);
            if (solution.count < minCount)
            {
                return false;
            }
            return type switch
            {
                Type.Any or Type.Lined => true,
                Type.Square => squares && solution.square,
                Type.Horizontal => solution.horizontal && !solution.vertical,
                Type.Vertical => solution.vertical && !solution.horizontal,
                Type.Cross => solution.vertical && solution.horizontal,
                _ => false,
            };
        }
    }
}
