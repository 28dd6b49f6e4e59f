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
        // The player's own preferences are neither read nor written: a seed plays the same game whoever runs it, and the
        // marks a level sets as it plays (bomb tutorials seen, moves tutorial shown) stay in the sim.
        using var world = new World(GameWorld.Options(options.Seed, preferences: PreferenceStore.InMemory()));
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

        if (PlayerFor(design, options, output, errors, path) is not { } sim)
        {
            return BadInput;
        }

        var result = sim.Player.Play(design);
        output.WriteLine(Json(result));
        if (result.refusal is { } refusal)
        {
            errors.WriteLine($"Game sim: {refusal}; the sim stops");
            return sim.Refused;
        }
        return 0;
    }

    /// <summary>
    /// The player of the design's rule (a swap level: random moves or the scripted swaps; a tap or chain level: the
    /// largest group each turn, or the scripted taps or chains in order) and the status a refused move ends on; none,
    /// said on <paramref name="errors"/>, for a rule the sim does not play or moves scripted for another rule.
    /// </summary>
    private static (LevelPlayer Player, int Refused)? PlayerFor(LevelDesign design, SimOptions options, TextWriter output, TextWriter errors,
        string path)
    {
        (LevelPlayer Player, int Refused)? found;
        switch (design.type)
        {
            case MatchClickRule when options.Swaps.Count > 0:
                errors.WriteLine("Game sim: --swaps plays swap levels; a tap level takes --taps");
                return null;
            case MatchClickRule:
                var taps = new Queue<SimTap>(options.Taps);
                found = (new TapLevelPlayer(rule => options.AutoMoves ? TapLevelPlayer.LargestGroup(rule)
                    : taps.TryDequeue(out var tap) ? new Korvel.GameCore.int2(tap.X, tap.Y) : null), BadInput);
                break;
            case MatchChainRule when options.Swaps.Count > 0 || options.Taps.Count > 0:
                errors.WriteLine("Game sim: a chain level takes --chains");
                return null;
            case MatchChainRule:
                var chains = new Queue<List<SimTap>>(options.Chains);
                found = (new ChainLevelPlayer(rule => options.AutoMoves ? ChainLevelPlayer.LargestGroup(rule)
                    : chains.TryDequeue(out var chain) ? chain.Select(c => new Korvel.GameCore.int2(c.X, c.Y)).ToList() : null), BadInput);
                break;
            case MatchThreeSwapRule:
                var swaps = new Queue<SimSwap>(options.Swaps);
                found = (new SwapLevelPlayer(rule => options.AutoMoves ? SwapLevelPlayer.RandomMove(rule) : Next(swaps)), RefusedSwap);
                break;
            default:
                errors.WriteLine($"Game sim: {path}: level element: rule \"{design.type?.Name ?? ""}\" is not the swap, tap or chain rule");
                return null;
        }

        var player = found.Value.Player;
        player.maxMoves = options.MaxMoves;
        player.timeScale = 1f;
        player.onBoard = options.Board ? board => output.Write(board + "\n") : null;
        return found;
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
