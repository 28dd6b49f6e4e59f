using System.Text.Json;
using Engine;

namespace Match3.Sim;

/// <summary>
/// The headless `sim` player: plays one swap level and ends with one JSON line (result, moves made and left, score,
/// stars, goals reached). A level file that cannot be read is reported in one line with exit status 2.
/// </summary>
public static class LevelSim
{
    /// <summary>Exit status for a bad command line or a level file that cannot be read.</summary>
    public const int BadInput = 2;

    /// <summary>Plays the level <paramref name="options"/> name; the result line goes to <paramref name="output"/>, refusals and warnings to <paramref name="errors"/>.</summary>
    public static int Run(SimOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        string path = options.Level ?? throw new ArgumentException("the sim needs a level file", nameof(options));
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"Game sim: cannot read level file {path}: {e.Message}");
            return BadInput;
        }

        using var world = new World(new WorldOptions { Seed = options.Seed });
        Log.ConsoleEnabled = false;
        var logged = new List<string>();
        void Keep(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning)
            {
                logged.Add(entry.Message);
            }
        }

        Log.AddListener(Keep);
        try
        {
            using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
            if (!LevelFile.TryRead(text, path, out var design, out string? readError) || design is null)
            {
                errors.WriteLine($"Game sim: {readError}");
                return BadInput;
            }

            // A goal the catalogue lacks would count as reached and end the level at once: refuse the file.
            if (design.goals.Any(g => g.goal is null))
            {
                var missing = logged.FirstOrDefault(m => m.Contains("goal template", StringComparison.Ordinal)) ?? "a goal names no known template";
                errors.WriteLine($"Game sim: {path}: element \"goal\": {missing}");
                return BadInput;
            }

            foreach (var warning in logged)
            {
                errors.WriteLine($"Game sim: warning: {warning}");
            }

            logged.Clear();
            if (design.type is not MatchThreeSwapRule)
            {
                errors.WriteLine($"Game sim: {path}: level element: rule \"{design.type?.Name ?? ""}\" is not the swap rule");
                return BadInput;
            }

            var script = new Queue<SimSwap>(options.Swaps);
            var player = new SwapLevelPlayer(rule => options.AutoMoves ? SwapLevelPlayer.RandomMove(rule) : Next(script))
            {
                maxMoves = options.MaxMoves,
                onBoard = options.Board ? board => output.Write(board + "\n") : null,
            };
            var result = player.Play(design);
            output.WriteLine(Json(result));
            return 0;
        }
        finally
        {
            Log.RemoveListener(Keep);
        }
    }

    /// <summary>The result as one JSON object.</summary>
    public static string Json(SwapLevelPlayer.Result result)
    {
        ArgumentNullException.ThrowIfNull(result);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("result", result.result.ToString());
            json.WriteNumber("movesMade", result.movesMade);
            json.WriteNumber("movesLeft", result.movesLeft);
            json.WriteNumber("score", result.score);
            json.WriteNumber("stars", result.stars);
            json.WriteNumber("goalsReached", result.goalsReached);
            json.WriteNumber("goals", result.goals);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static MatchThreeSwapRule.Move? Next(Queue<SimSwap> script)
    {
        if (script.Count == 0)
        {
            return null;
        }

        var s = script.Dequeue();
        return new MatchThreeSwapRule.Move
        {
            from = new Korvel.GameCore.int2(s.FromX, s.FromY),
            to = new Korvel.GameCore.int2(s.ToX, s.ToY),
        };
    }
}
