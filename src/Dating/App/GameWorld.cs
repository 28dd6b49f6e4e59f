using Engine;
using Korvel.GameCore;
using Novel;

/// <summary>
/// What the game, as the host, tells the engine about itself: the name of its data folder and the variable that
/// moves it (once, at start: <see cref="NameData"/>), and for each world it makes the assemblies its registries
/// discover classes in (in dependency order: engine, match-three framework, story engine, game), its sorting
/// layers and its application id.
/// </summary>
public static class GameWorld
{
    public const string ApplicationId = "com.heartsandgems.game";

    /// <summary>The name the player knows the game by (the title of its notifications).</summary>
    public const string ProductName = "Hearts & Gems";

    public const string DataFolderName = "hearts-and-gems";

    public const string DataFolderVariable = "HEARTS_AND_GEMS_DATA_DIR";

    public static TypeCatalogue Types { get; } =
        TypeCatalogue.Of(typeof(World).Assembly, typeof(Content).Assembly, typeof(NovelEngine).Assembly, typeof(GameWorld).Assembly);

    /// <summary>The game's sorting layers in drawing order: the level interface's, then one above the interface.</summary>
    public static IReadOnlyList<string> SortingLayers { get; } = Match3Layers.Names;

    /// <summary>Names the game's data folder for the engine; the host calls it before the folder is first used.</summary>
    public static void NameData() => DataFolder.Name(DataFolderName, DataFolderVariable);

    /// <summary>
    /// The options of a game world with this seed, in a window the host's real clock, and a preference store of its
    /// own when given one (else the process-wide store).
    /// </summary>
    public static WorldOptions Options(int? seed, IClock? clock = null, PreferenceStore? preferences = null) =>
        new() { Seed = seed, Clock = clock, Types = Types, SortingLayers = SortingLayers, ApplicationId = ApplicationId, Preferences = preferences };
}
