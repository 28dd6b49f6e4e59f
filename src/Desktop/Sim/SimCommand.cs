/*
 * Turns arguments into an exit code through ordered checks: help, then parsing, then the data
 * folder; the level run starts only once parsing and folder both succeed.
 */
using Desktop.Cli;
using Engine;
using Match3.Sim;

namespace Desktop.Sim;

/// <summary>`Game sim`: reads the command line and hands it to the game layer's headless level player.</summary>
public static class SimCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        GameWorld.NameData();
        // Tested before parsing, so --help anywhere prints the usage and returns 0 even beside
        // malformed arguments.
        if (args.Contains("--help"))
        {
            output.WriteLine(SimCommandLine.Usage());
            return 0;
        }

        if (!SimCommandLine.TryParse(args, out var options, out string? error))
        {
            errors.WriteLine($"Game sim: {error}");
            return LevelSim.BadInput;
        }

        if (!DataFolder.TryUse(options.DataDir, Environment.GetEnvironmentVariable, out string? folderError))
        {
            // Returns the same code as a parse error, so only the message tells them apart.
            errors.WriteLine($"Game sim: {folderError}");
            return LevelSim.BadInput;
        }

        return LevelSim.Run(options, output, errors);
    }
}
