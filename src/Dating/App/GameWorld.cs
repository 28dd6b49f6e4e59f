using Engine;
using Korvel.GameCore;
using Novel;

/// <summary>
/// What the game, as the host, tells the engine about itself when it makes a world: the assemblies its registries
/// discover classes in, in dependency order (engine, match-three framework, story engine, game).
/// </summary>
public static class GameWorld
{
    public static TypeCatalogue Types { get; } =
        TypeCatalogue.Of(typeof(World).Assembly, typeof(Content).Assembly, typeof(NovelEngine).Assembly, typeof(GameWorld).Assembly);

    /// <summary>The options of a game world with this seed and, in a window, the host's real clock.</summary>
    public static WorldOptions Options(int? seed, IClock? clock = null) => new() { Seed = seed, Clock = clock, Types = Types };
}
