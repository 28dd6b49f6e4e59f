using Engine;

/// <summary>The framework's front door for the host: set up the level list once, then play levels by number.</summary>
public sealed class Match3Controller
{
    /// <summary>The file <see cref="PlayTestLevel"/> reads from <see cref="testLevelFolder"/>.</summary>
    public const string TestLevelFile = "testlevel.xml";

    /// <summary>The loader of the level list; none until a controller is initialised.</summary>
    public static LevelsLoader? LevelsLoader { get; internal set; }

    /// <summary>The level folder under the application's data folder that <see cref="PlayTestLevel"/> reads.</summary>
    public string testLevelFolder = "levels";

    /// <summary>Plays from the level list of the framework's resources. Must run before any level is played.</summary>
    public void Initialize() => Initialize(GemfallResources.Instance.levelsList);

    /// <summary>Plays from this level list instead of the shipped one.</summary>
    public void Initialize(Match3LevelsList levelsList) => LevelsLoader = new LevelsLoader(levelsList);

    /// <summary>
    /// Plays level <paramref name="levelNumber"/> (level 1 when it does not exist). False, with nothing started, when
    /// no design can be had or there is no session assistant (logged).
    /// </summary>
    public bool PlayLevel(int levelNumber)
    {
        if (!LevelAssistant.SelectDesign(levelNumber))
        {
            return false;
        }
        var sessions = SessionAssistant.main;
        if (sessions is null)
        {
            Log.Error("No session assistant in the scene; level " + Format(levelNumber) + " is not started.");
            return false;
        }
        return sessions.StartSession(LevelDesign.selected!);
    }

    /// <summary>Quits the running session, if a session assistant exists.</summary>
    public void Destroy() => SessionAssistant.main?.Quit();

    /// <summary>A development aid: plays the level file "testlevel.xml" of the data folder's level folder.</summary>
    public bool PlayTestLevel()
    {
        var path = Path.Combine(DataFolder.Path, testLevelFolder, TestLevelFile);
        if (!File.Exists(path))
        {
            Log.Error("Test level not found: " + path);
            return false;
        }
        var design = LevelsLoader.DeserializeLevel(File.ReadAllText(path), path);
        var sessions = SessionAssistant.main;
        if (design is null || sessions is null)
        {
            return false;
        }
        LevelDesign.selected = design;
        return sessions.StartSession(design);
    }

    private static string Format(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
