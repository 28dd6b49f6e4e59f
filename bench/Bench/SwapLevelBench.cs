using System.Diagnostics;
using System.Globalization;
using System.Xml.Linq;
using Engine;

namespace Bench;

/// <summary>
/// The swap rule headless at time scale 99: one automatic move (swap, matching and cascades until the next wait),
/// the first level as shipped (won after however many moves that takes), and the same level with goals it cannot
/// reach, so all 25 moves are really played.
/// </summary>
public static class SwapLevelBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        const string file = "level_001.xml";
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", file));
        var moves = new List<double>();
        var won = PlayLevels(text, file, moves);
        var played = PlayLevels(Unreachable(text), file, null);
        moves.Sort();
        {
            using var world = new World(new WorldOptions { Seed = 5 });
            using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
            var design = LevelFile.ReadOrThrow(text, file);
            MatchThreeSwapRule? waiting = null;
            new SwapLevelPlayer(rule => { waiting = rule; return null; }).Play(design);
            Measure.Run("swap: find every move on a 7x7 board", 2_000, () => waiting!.FindMoves());
            Measure.Run("swap: find every ready match on a 7x7 board", 2_000, () => waiting!.FindSolutions());
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"swap: one automatic move, cascades included (median)",-48} {moves[moves.Count / 2] * 1000.0,10:F1} us/op"));
        Print("swap: level 1 as shipped, won", won);
        Print("swap: level 1, 25 moves really played", played);
    }

    private static void Print(string label, List<(double Ms, int Moves)> runs)
    {
        var ms = runs.Select(r => r.Ms).Order().ToArray();
        var made = runs.Select(r => r.Moves).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-48} {ms[0],8:F2} / {ms[ms.Length / 2],8:F2} / {ms[^1],8:F2} ms min/median/max of {ms.Length} seeds, {made[0]}-{made[^1]} moves (median {made[made.Length / 2]})"));
    }

    /// <summary>The level with every goal's count out of reach, so only the moves end it.</summary>
    private static string Unreachable(string text)
    {
        var level = XDocument.Parse(text);
        foreach (var param in level.Descendants("goal").Elements("param"))
        {
            param.SetAttributeValue("value", "100000");
        }

        return level.ToString();
    }

    /// <summary>Plays 40 seeds of the 25-move level; the last 20 count (the first pay for loading and compiling).</summary>
    private static List<(double Ms, int Moves)> PlayLevels(string text, string file, List<double>? moves)
    {
        var runs = new List<(double, int)>();
        for (var seed = 1; seed <= 40; seed++)
        {
            using var world = new World(new WorldOptions { Seed = seed });
            using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
            var design = LevelFile.ReadOrThrow(text, file);
            design.movesCount = 25;
            var turn = Stopwatch.StartNew();
            var first = true;
            var player = new SwapLevelPlayer(rule =>
            {
                // The first call comes after the field build, not after a move.
                if (!first && seed > 20)
                {
                    moves?.Add(turn.Elapsed.TotalMilliseconds);
                }
                first = false;
                turn.Restart();
                return SwapLevelPlayer.RandomMove(rule);
            });
            var whole = Stopwatch.StartNew();
            var result = player.Play(design);
            whole.Stop();
            if (seed > 20)
            {
                runs.Add((whole.Elapsed.TotalMilliseconds, result.movesMade));
            }
        }

        return runs;
    }
}
