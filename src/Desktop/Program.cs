using Desktop.Audio;
using Desktop.Bench;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Imaging;
using Desktop.Playthrough;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Sim;
using Engine;
using Match3.Autoplay;
using Match3.Scenes;
using Raylib_cs;
using Services.Ads;
using Services.Playthrough;
using Services.Startup;
using UI;

namespace Desktop;

/// <summary>The game's entry point: `Game [options]`, `Game sim ...`, `Game playthrough ...`, or `Game imgstat FILE`.</summary>
public static class Program
{
    // Content tables read while the window opens, for the game's first start (see RunWindow).
    private static TableReader? earlyTables;

    /// <summary>Exit status when a window was asked for and no display is there.</summary>
    public const int NoDisplayExit = 3;

    public static int Main(string[] args)
    {
        // A start of the game reads the level list (about 15 ms cold: the resources file, the list, the JSON reader's
        // first use) while it sets up, checks its command line and probes the display. A start that ends sooner
        // still waits for it, so nothing of it runs on past Main.
        var levels = args is ["imgstat" or "sim" or "playthrough", ..] ? null
            : WorkAhead<Match3LevelsList>.Start("Level list", () => GemfallResources.Instance.levelsList);
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // the library's info lines would drown the game's log
            GameWorld.NameData();
            return levels is null ? RunCommand(args) : RunGame(args, levels);
        }
        finally
        {
            levels?.Abandon();
        }
    }

    private static int RunCommand(string[] args) => args[0] switch
    {
        "imgstat" => ImageStatCommand.Run(args[1..]),
        "sim" => SimCommand.Run(args[1..], Console.Out, Console.Error),
        _ => PlaythroughCommand.Run(args[1..], Console.Out, Console.Error),
    };

    private static int RunGame(string[] args, WorkAhead<Match3LevelsList> levels)
    {
        if (!CommandLine.TryParse(args, out var options, out string? error))
        {
            Console.Error.WriteLine($"Game: {error}");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage());
            return 0;
        }

        if (!DataFolder.TryUse(options.DataDir, Environment.GetEnvironmentVariable, out string? folderError))
        {
            Console.Error.WriteLine($"Game: {folderError}");
            return 2;
        }

        // Probed while the list is read; reported after a level that cannot be found, as the checks came before.
        string? noDisplay = !options.Headless && !X11Display.TryOpen(out string reason) ? reason : null;
        var shipped = levels.Join();
        LevelPick? pick = null;
        if (options.Level != null && !LevelSource.TryResolve(options.Level, shipped, out pick, out string? levelError))
        {
            Console.Error.WriteLine($"Game: {levelError}");
            return 2;
        }

        if (options.Headless)
        {
            return RunHeadless(options, shipped, pick);
        }

        if (noDisplay != null)
        {
            Console.Error.WriteLine($"Game: {noDisplay}");
            return NoDisplayExit;
        }

        if (options.BenchRender)
        {
            using var quit = new QuitSignal();
            return RenderBench.Run(options, () => quit.Requested);
        }

        if (options.BenchLevel)
        {
            using var quit = new QuitSignal();
            return LevelBench.Run(options, shipped, () => quit.Requested);
        }

        return RunWindow(options, shipped, pick);
    }

    /// <summary>Opens the scene or level asked for, the level picker with --levels, or else starts the game, which shows its title.</summary>
    private static void StartFlow(World world, GameOptions options, Match3LevelsList shipped, LevelPick? pick, ScriptedPointer? autoplay)
    {
        if (options.Scene == "story")
        {
            App.DisposeTcs();
            StoryScene.Open(App.Create());
            return;
        }

        if (options.Scene == "windows")
        {
            WindowsDemo.Start(world);
            return;
        }

        if (ShopScene.Stages.Contains(options.Scene))
        {
            ShopScene.Start(options.Scene!);
            return;
        }

        if (BonusScene.Stages.Contains(options.Scene))
        {
            BonusScene.Start(options.Scene!);
            return;
        }

        if (options.Scene == "date")
        {
            DateScene.Start(world, autoplay);
            return;
        }

        if (options.Scene == "widgets")
        {
            WidgetsDemo.Start(world);
            return;
        }

        if (options.Scene == DebugPanelScene.Name)
        {
            DebugPanelScene.Start(world, shipped, new MachineTimeSource());
            return;
        }

        if (MetaScene.Stages.Contains(options.Scene))
        {
            MetaScene.Start(world, shipped, new MachineTimeSource(), options.Scene!);
            return;
        }

        if (options.Scene is LevelPauseScene.Name or LevelPauseScene.BoostersName)
        {
            LevelPauseScene.Start(world, shipped, autoplay, options.Scene);
            return;
        }

        if (options.Scene == "views")
        {
            ViewsDemo.Start();
            return;
        }

        if (HubDemo.Stages.Contains(options.Scene))
        {
            HubDemo.Start(options.Scene!);
            return;
        }

        if (GoalsDemo.Stages.Contains(options.Scene))
        {
            GoalsDemo.Start(options.Scene!);
            return;
        }

        if (GalleryDemo.Stages.Contains(options.Scene))
        {
            GalleryDemo.Start(options.Scene!);
            return;
        }

        if (RewardsDemo.Stages.Contains(options.Scene))
        {
            RewardsDemo.Start(options.Scene!);
            return;
        }

        if (UI.MiniGames.MiniGamesDemo.Stages.Contains(options.Scene))
        {
            UI.MiniGames.MiniGamesDemo.Start(options.Scene!);
            return;
        }

        if (options.Scene == "actors")
        {
            ActorsDemo.Start();
            return;
        }

        if (pick == null && !options.Levels)
        {
            StartGame(options);
            return;
        }

        // Escape on the picker goes back to the game's title.
        var services = new LevelServices(new MachineTimeSource(), options.DebugPanel);
        var flow = new GameFlow(world, shipped, autoplay, pick == null ? () => StartGame(options) : null, services);
        if (pick != null)
        {
            flow.Play(pick);
        }
        else
        {
            flow.ShowPicker();
        }
    }

    /// <summary>Starts the game, whose title shows.</summary>
    private static void StartGame(GameOptions options)
    {
        App.DisposeTcs();
        CreateApp(options);
    }

    /// <summary>The game's root as the options set it up: how the local store answers (null: its prompt), and whether adverts fail.</summary>
    private static App CreateApp(GameOptions options) => App.Create(app =>
    {
        app.StoreOutcome = options.Store;
        // The first start takes the tables the window host began reading; a later one reads them itself.
        app.Tables = Interlocked.Exchange(ref earlyTables, null);
        if (options.AdsFail)
        {
            app.CreateAdvertProvider = () => new LocalAdvertProvider(fail: true);
        }
    });

    private static int RunHeadless(GameOptions options, Match3LevelsList shipped, LevelPick? pick)
    {
        using var quit = new QuitSignal();
        using var world = new World(GameWorld.Options(options.Seed));
        StartFlow(world, options, shipped, pick, null);
        var host = new HeadlessHost(options);
        return host.Run(world, () => quit.Requested);
    }

    private static int RunWindow(GameOptions options, Match3LevelsList shipped, LevelPick? pick)
    {
        using var quit = new QuitSignal();
        WindowHost? opened = null;
        // The pause scene presses its button through the scripted pointer, as the autoplayer does.
        var autoplay = options.Autoplay || options.Scene is LevelPauseScene.Name or LevelPauseScene.BoostersName ? new ScriptedPointer() : null;
        var clock = new StopwatchClock();
        var output = new AudioOutput(); // opened after the first frame
        // A level named on the command line is built for real while the window opens, in a world the main thread
        // takes over, so its first frame waits only for what needs the window (a debug panel keeps to the main
        // thread it is built on). Otherwise the game's start spends most of its time before the title waiting for
        // the content tables: they are read while the window opens, and the start-up worker builds a level once
        // ahead meanwhile, level 1, so the first level played (a date opened from the hub) finds its code set up
        // (a first date's build about 80-130 -> 16-21 ms; the title's first frame unchanged).
        WorldAhead? ahead = null;
        StartupWarmUp warmUp;
        if (pick is not null && options.Scene is null && options.Playthrough is null && !options.DebugPanel)
        {
            ahead = WorldAhead.Start(GameWorld.Options(options.Seed, clock), world =>
            {
                world.Audio.Output = output;
                StartFlow(world, options, shipped, pick, autoplay);
            });
            warmUp = StartupWarmUp.Start(GameWorld.Types);
        }
        else
        {
            if (pick is null && options.Scene is null && !options.Levels)
            {
                earlyTables = TableReader.Start();
            }

            var rehearsed = pick ?? LevelPick.Of(shipped, 1);
            warmUp = StartupWarmUp.Start(GameWorld.Types,
                () => LevelRehearsal.Run(rehearsed, new LevelServices(new MachineTimeSource(), options.DebugPanel)));
        }

        var fonts = GameRenderer.CreateAlongside(Resources.Root, UITitleMenu.Texts, () => opened = new WindowHost(options, clock));
        // The first draws' set-up in the library, while the workers may still be busy.
        fonts.WarmUp(opened!.Letterbox);
        warmUp.Join();
        using var host = opened!;
        using var renderer = fonts; // after the host, so it is released while the window (and its GL context) is open
        var early = ahead?.Join(); // before the window's imaging is installed, which the build did not see either
        using var imaging = RaylibImaging.Install(renderer);
        using var world = early ?? new World(GameWorld.Options(options.Seed, host.Clock));
        using var audio = output;
        if (early is null)
        {
            world.Audio.Output = audio;
        }

        if (options.Playthrough != null)
        {
            // The scripted player takes the mouse's place; the window keeps drawing after it reached the hub.
            var driver = new PlaythroughDriver(CreateApp(options), options.Playthrough == "continue", Console.Out, options.Dates);
            var frame = new GameFrame(world, renderer, new RaylibInput(new ScriptedPointerSource(driver.Pointer)), audio);
            var status = host.Run(world, new PlaythroughFrame(frame, driver), () => quit.Requested);
            return status != 0 ? status : driver.ExitCode;
        }

        if (early is null)
        {
            StartFlow(world, options, shipped, pick, autoplay);
        }

        return host.Run(world, new GameFrame(world, renderer, new RaylibInput(autoplay is null ? null : new ScriptedPointerSource(autoplay)), audio), () => quit.Requested);
    }
}
