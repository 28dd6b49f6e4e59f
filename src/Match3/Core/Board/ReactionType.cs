/// <summary>When a reaction runs.</summary>
[Flags]
public enum ReactionType
{
    /// <summary>Once after each move the player spends.</summary>
    Move = 1,

    /// <summary>After every settled cascade.</summary>
    Match = 2,
}
