using Korvel.GameCore;

public partial class MatchThreeSwapRule
{
    /// <summary>One possible player move.</summary>
    public sealed class Move
    {
        public int2 from = new();
        public int2 to = new();
        public Solution? solution;

        /// <summary>The move's weight.</summary>
        public int potencial;
    }
}
