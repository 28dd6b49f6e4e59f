/// <summary>The framework's front door for the host: set up the level list once, then play levels by number.</summary>
public sealed class Match3Controller
{
    /// <summary>The loader of the level list; none until a controller is initialised.</summary>
    public static LevelsLoader? LevelsLoader { get; private set; }

    /// <summary>Loads the shipped level list. Must run before any level is played.</summary>
    public void Initialize() => Initialize(Match3LevelsList.Load());

    /// <summary>Plays from this level list instead of the shipped one.</summary>
    public void Initialize(Match3LevelsList levelsList) => LevelsLoader = new LevelsLoader(levelsList);
}
