using System.Text.Json;
using Engine;
using Match3.Scenes;

namespace Match3.Sim;

/// <summary>
/// The headless `sim` player: plays one swap level and ends with one JSON line (result, moves made and left, score,
/// stars, goals reached, the score at the first wait, cascades, shuffles, bombs made and exploded). It plays at the level screen's speed, so a seed opens on the
/// board the screen shows. A level file that cannot be read is reported in one line with exit status 2.
/// </summary>
public static class LevelSim
{
    /// <summary>Exit status for a bad command line or a level file that cannot be read.</summary>
    public const int BadInput = 2;

    /// <summary>Exit status when a scripted swap names a cell with no slot or spends no move.</summary>
    public const int RefusedSwap = 3;

    /// <summary>Plays the level <paramref name="options"/> name; the result line goes to <paramref name="output"/>, refusals and warnings to <paramref name="errors"/>.</summary>
    public static int Run(SimOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        string path = options.Level ?? throw new ArgumentException("the sim needs a level file", nameof(options));
        using var world = new World(GameWorld.Options(options.Seed));
        Log.ConsoleEnabled = false;
        using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
        Korvel.GameCore.Content.Instance.Effects.Enabled = options.ReuseEffects;
        // A seed plays the same game whatever this player has seen: a first-appearance tutorial marks itself seen.
        GemfallResources.Instance.tutorialSettings.TutorialSpecific = TutorialSettings.TutorialType.None;
        if (!LevelSource.TryReadFile(path, out var design, out var warnings, out string? error) || design is null)
        {
            errors.WriteLine($"Game sim: {error}");
            return BadInput;
        }

        foreach (var warning in warnings)
        {
            errors.WriteLine($"Game sim: warning: {warning.Describe(path)}");
        }

        if (design.type is MatchClickRule)
        {
            return RunTaps(options, design, output, errors);
        }

        if (design.type is MatchChainRule)
        {
            return RunChains(options, design, output, errors);
        }

        if (design.type is not MatchThreeSwapRule)
        {
            errors.WriteLine($"Game sim: {path}: level element: rule \"{design.type?.Name ?? ""}\" is not the swap, tap or chain rule");
            return BadInput;
        }

        var script = new Queue<SimSwap>(options.Swaps);
        var player = new SwapLevelPlayer(rule => options.AutoMoves ? SwapLevelPlayer.RandomMove(rule) : Next(script))
        {
            maxMoves = options.MaxMoves,
            timeScale = 1f,
            onBoard = options.Board ? board => output.Write(board + "\n") : null,
        };
        var result = player.Play(design);
        output.WriteLine(Json(result));
        if (result.refusal is { } refusal)
        {
            errors.WriteLine($"Game sim: {refusal}; the sim stops");
            return RefusedSwap;
        }
        return 0;
    }

    // A tap level: the largest group each turn, or the scripted taps in order.
    private static int RunTaps(SimOptions options, LevelDesign design, TextWriter output, TextWriter errors)
    {
        if (options.Swaps.Count > 0)
        {
            errors.WriteLine("Game sim: --swaps plays swap levels; a tap level takes --taps");
            return BadInput;
        }

        var script = new Queue<SimTap>(options.Taps);
        var player = new TapLevelPlayer(rule => options.AutoMoves ? TapLevelPlayer.LargestGroup(rule)
            : script.TryDequeue(out var tap) ? new Korvel.GameCore.int2(tap.X, tap.Y) : null)
        {
            maxMoves = options.MaxMoves,
            timeScale = 1f,
            onBoard = options.Board ? board => output.Write(board + "\n") : null,
        };
        var result = player.Play(design);
        output.WriteLine(Json(result));
        if (result.refusal is { } refusal)
        {
            errors.WriteLine($"Game sim: {refusal}; the sim stops");
            return BadInput;
        }

        return 0;
    }

    // A chain level: a chain through the largest group each turn, or the scripted chains in order.
    private static int RunChains(SimOptions options, LevelDesign design, TextWriter output, TextWriter errors)
    {
        if (options.Swaps.Count > 0 || options.Taps.Count > 0)
        {
            errors.WriteLine("Game sim: a chain level takes --chains");
            return BadInput;
        }

        var script = new Queue<List<SimTap>>(options.Chains);
        var player = new ChainLevelPlayer(rule => options.AutoMoves ? ChainLevelPlayer.LargestGroup(rule)
            : script.TryDequeue(out var chain) ? chain.Select(c => new Korvel.GameCore.int2(c.X, c.Y)).ToList() : null)
        {
            maxMoves = options.MaxMoves,
            timeScale = 1f,
            onBoard = options.Board ? board => output.Write(board + "\n") : null,
        };
        var result = player.Play(design);
        output.WriteLine(Json(result));
        if (result.refusal is { } refusal)
        {
            errors.WriteLine($"Game sim: {refusal}; the sim stops");
            return BadInput;
        }

        return 0;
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
            json.WriteNumber("openingScore", result.openingScore);
            json.WriteNumber("cascades", result.cascades);
            json.WriteNumber("shuffles", result.shuffles);
            json.WriteNumber("bombsMade", result.bombsMade);
            json.WriteNumber("bombsExploded", result.bombsExploded);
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
