namespace Match3.Sim;

/// <summary>What `Game sim` was asked to do.</summary>
public sealed class SimOptions
{
    /// <summary>The level file to play.</summary>
    public string? Level { get; set; }

    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Pick a legal swap each turn at random: the default when no swaps are given.</summary>
    public bool AutoMoves { get; set; } = true;

    /// <summary>The scripted swaps, in order, when not automatic.</summary>
    public List<SimSwap> Swaps { get; } = [];

    /// <summary>The scripted taps of a tap level, in order, when not automatic.</summary>
    public List<SimTap> Taps { get; } = [];

    /// <summary>The scripted chains of a chain level (cells in drawing order), when not automatic.</summary>
    public List<List<SimTap>> Chains { get; } = [];

    /// <summary>Stop after this many moves; null plays until the level ends.</summary>
    public int? MaxMoves { get; set; }

    /// <summary>Print the board at every wait for a move.</summary>
    public bool Board { get; set; }

    /// <summary>The persistent data folder in place of the user's own.</summary>
    public string? DataDir { get; set; }

    /// <summary>Whether finished chip bursts are kept and played again, as the game does; off, each is a new clone. Both play the same game.</summary>
    public bool ReuseEffects { get; set; } = true;
}
