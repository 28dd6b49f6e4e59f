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

    /// <summary>The host's sorting layers, in drawing order, the first being the default; none gives the one layer "Default".</summary>
    public IReadOnlyList<string>? SortingLayers { get; init; }

    /// <summary>The application's id while this world is current; none leaves <see cref="Platform.ApplicationId"/> as the host set it.</summary>
    public string? ApplicationId { get; init; }

    /// <summary>This world's data folder; none uses the process-wide <see cref="Engine.DataFolder"/>.</summary>
    public string? DataFolder { get; init; }

    /// <summary>This world's preference store; none uses the process-wide one of <see cref="Engine.Preferences"/>.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>This world's content folder; none uses the process-wide <see cref="Engine.Resources.Root"/>.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>This world's text measurer; none uses the process-wide <see cref="TextMetrics.Measurer"/>.</summary>
    public ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>
    /// Whether files written while this world is current (<see cref="AtomicFile"/>) are flushed to the disk before
    /// they replace the old ones. Off only for a world whose files are thrown away with it (a start-up rehearsal in a
    /// scratch folder): a flush waits on the disk, tens of milliseconds or more when the disk is busy.
    /// </summary>
    public bool FlushWrites { get; init; } = true;
}
