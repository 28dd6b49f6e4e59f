namespace Desktop.Cli;

/// <summary>What the command line asked for. Defaults are a normal windowed run.</summary>
public sealed class GameOptions
{
    /// <summary>No window: the engine loop runs on a fixed clock with no renderer.</summary>
    public bool Headless { get; set; }

    /// <summary>Stop after this many frames; null runs until the window closes (or the game quits).</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last frame drawn as a PNG here.</summary>
    public string? Screenshot { get; set; }

    /// <summary>The persistent data folder in place of the user's own.</summary>
    public string? DataDir { get; set; }

    /// <summary>Seed of the engine's random source; null seeds from the system.</summary>
    public int? Seed { get; set; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Upper bound of frames per second; null leaves the pace to vsync (or runs flat out).</summary>
    public int? FpsCap { get; set; }

    /// <summary>Open the level picker in place of the game's start-up and title.</summary>
    public bool Levels { get; set; }

    /// <summary>A level file, or the number of a level of the shipped list, to open straight into; null starts the game (or the picker with <see cref="Levels"/>).</summary>
    public string? Level { get; set; }

    /// <summary>A scene to open in place of the title: "story" plays the demo story, "windows" the window demo, "date" a first date, "widgets" the list and controls demo, "views" the value views and badges over the hub, "actors" the girls and backgrounds drawn in a window with hearts flying.</summary>
    public string? Scene { get; set; }

    /// <summary>Play the level with scripted pointer input in place of the mouse.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Levels show the framework's debug panel (F12 shows or hides it).</summary>
    public bool DebugPanel { get; set; }

    /// <summary>"new" or "continue": the game is played from its title to the hub by the scripted pointer in the window.</summary>
    public string? Playthrough { get; set; }

    /// <summary>With <see cref="Playthrough"/>: dates the scripted player then plays from the hub.</summary>
    public int? Dates { get; set; }

    /// <summary>Run the renderer benchmark in place of the game.</summary>
    public bool BenchRender { get; set; }

    /// <summary>Run the level benchmark in place of the game.</summary>
    public bool BenchLevel { get; set; }

    /// <summary>Every advert fails at once in place of showing the advert screen.</summary>
    public bool AdsFail { get; set; }

    /// <summary>How the local store answers every purchase (approve, fail, cancel, never, with an optional :frames); null asks in the store prompt.</summary>
    public string? Store { get; set; }

    /// <summary>Print the command-line help and stop.</summary>
    public bool Help { get; set; }
}
