/// <summary>The kind of goal preview asked for before or during a level.</summary>
public enum PreviewType
{
    /// <summary>The level's target amounts.</summary>
    Target = 0,

    /// <summary>The counter shown as done.</summary>
    Complete = 1,

    /// <summary>The amounts of a running goal.</summary>
    Current = 2,
}
