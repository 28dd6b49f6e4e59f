namespace Desktop.Cli;

/// <summary>What `Game playthrough` was asked for.</summary>
public sealed class PlaythroughOptions
{
    /// <summary>The data folder the game runs in (its saves, preferences and log).</summary>
    public string? DataDir { get; set; }

    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Press "Continue" in place of "New game".</summary>
    public bool Continue { get; set; }

    /// <summary>Dates to play from the hub; null when not asked (the result line then has no dates and hearts).</summary>
    public int? Dates { get; set; }
}
