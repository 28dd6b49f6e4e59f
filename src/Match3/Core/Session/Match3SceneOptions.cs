using Engine;
using Korvel.GameCore;

/// <summary>What a <see cref="Match3Scene"/> is built with.</summary>
public sealed class Match3SceneOptions
{
    /// <summary>The template catalogue, in order; none gives the shipped catalogue.</summary>
    public IEnumerable<Content.Item>? Catalogue { get; init; }

    /// <summary>A catalogue loaded before, used as it is in place of <see cref="Catalogue"/>: the one a design handed to the scene was read against.</summary>
    public Content? Loaded { get; init; }

    /// <summary>
    /// The level list levels are played from by number; with one the scene has a level assistant. None when the host
    /// hands a design to <see cref="Match3Scene.Play(LevelDesign)"/>.
    /// </summary>
    public Match3LevelsList? Levels { get; init; }

    /// <summary>Whether the session assistant saves sessions (the framework's default) or never does.</summary>
    public bool SaveSessions { get; init; } = true;

    /// <summary>Whether the scene keeps the framework's player profile (lives, items, level statistics) in the preference store.</summary>
    public bool Profile { get; init; }

    /// <summary>Where the framework's clock learns universal time; none leaves lives and spins waiting for it.</summary>
    public INetworkTimeSource? TimeSource { get; init; }

    /// <summary>Whether the scene shows the debug panel (locked at first; the debug key shows or hides it).</summary>
    public bool DebugPanel { get; init; }

    /// <summary>The camera the input assistant picks the field through; none for a scene driven without a pointer.</summary>
    public Camera? Camera { get; init; }
}
