namespace Engine;

/// <summary>How a world is set up: its random seed, the real clock if the host has one, and what the host tells the engine.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the engine's random source; null seeds from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>The host's real clock; null counts real time as the sum of frame deltas (headless, deterministic).</summary>
    public IClock? Clock { get; init; }

    /// <summary>Seconds of one fixed step.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>The types the registries discover their classes in; none gives <see cref="TypeCatalogue.Empty"/>.</summary>
    public TypeCatalogue? Types { get; init; }
}
