/*
 * Wires a story engine over a seeded world, with one script manager feeding the player and that
 * same player handed to the choice manager. Initialisation is started but not waited for, so work
 * it leaves for later frames needs Step. Dispose destroys the engine first, then its world, and
 * ends the log capture last.
 */
using Engine;
using Novel;
using Novel.Choices;
using Novel.Playback;
using Novel.Printers;
using Novel.Scripting;
using Novel.Variables;

namespace Dating.Tests.App;

/// <summary>A headless world with a small story engine (scripts in memory, variables, printers, choices) and the log it wrote.</summary>
internal sealed class StoryEngineFixture : IDisposable
{
    private readonly TestWorld _test;

    public StoryEngineFixture(MemoryScriptSource? scripts = null)
    {
        Log.ConsoleEnabled = false;
        _test = new TestWorld(new WorldOptions { Seed = 1 });
        World = _test.World;
        // A test that needs no scripts can leave the argument out and gets a new in-memory source.
        var manager = new ScriptManager(new ScriptsConfiguration { Source = scripts ?? new MemoryScriptSource() });
        Player = new ScriptPlayer(new ScriptPlayerConfiguration(), manager);
        Variables = new CustomVariableManager(new CustomVariablesConfiguration());
        Printers = new TextPrinterManager();
        Choices = new ChoiceHandlerManager(Player);
        Engine = new NovelEngine([manager, Player, Variables, Printers, Choices]);
        Engine.InitializeAsync().Forget();
    }

    public World World { get; }

    public NovelEngine Engine { get; }

    public ScriptPlayer Player { get; }

    public CustomVariableManager Variables { get; }

    public TextPrinterManager Printers { get; }

    public ChoiceHandlerManager Choices { get; }

    /// <summary>
    /// The property initialiser runs before the constructor body, so the capture already exists
    /// when the engine starts initialising.
    /// </summary>
    public LogCapture Logs { get; } = new();

    public void Step(int frames = 1) => _test.Step(frames);

    public void Dispose()
    {
        Engine.Destroy();
        World.Dispose();
        Logs.Dispose();
    }
}
