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

    /// <summary>The camera the input assistant picks the field through; none for a scene driven without a pointer.</summary>
    public Camera? Camera { get; init; }
}
