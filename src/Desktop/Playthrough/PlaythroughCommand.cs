using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Screen;
using Engine;
using Services.Playthrough;

namespace Desktop.Playthrough;

/// <summary>
/// `Game playthrough`: the game headless from its start to the hub, played by the driver's pointer through the
/// same pointer path the mouse takes, one fixed 1/60 s step per frame.
/// </summary>
public static class PlaythroughCommand
{
    public const int BadInput = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (args.Contains("--help"))
        {
            output.WriteLine(PlaythroughCommandLine.Usage());
            return 0;
        }

        if (!PlaythroughCommandLine.TryParse(args, out var options, out string? error))
        {
            errors.WriteLine($"Game playthrough: {error}");
            return BadInput;
        }

        if (!DataFolder.TryUse(options.DataDir, Environment.GetEnvironmentVariable, out string? folderError))
        {
            errors.WriteLine($"Game playthrough: {folderError}");
            return BadInput;
        }

        Log.ConsoleEnabled = false; // the output is the JSON lines; the game's log goes to errors.log in the data folder
        using var world = new World(GameWorld.Options(options.Seed));
        var app = App.Create();
        var driver = new PlaythroughDriver(app, options.Continue, output, options.Dates);
        var source = new ScriptedPointerSource(driver.Pointer);
        while (!driver.Done && !world.HasQuit)
        {
            var box = Letterbox.Fit(world.Screen.Width, world.Screen.Height, world.Screen.Width, world.Screen.Height);
            PointerFeed.Apply(source, world.Input, box);
            world.Step(HeadlessHost.FrameSeconds);
            driver.AfterFrame();
        }

        world.Quit();
        return driver.ExitCode;
    }
}
