using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// The swap rule headless at time scale 99: one automatic move (swap, matching and cascades until the next wait),
/// and a whole 25-move level played by the automatic chooser.
/// </summary>
public static class SwapLevelBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        const string file = "level_001.xml";
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", file));

        var levels = new List<double>();
        var moves = new List<double>();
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
                    moves.Add(turn.Elapsed.TotalMilliseconds);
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
                // The first runs pay for loading and compiling; they are left out of the figures.
                levels.Add(whole.Elapsed.TotalMilliseconds);
            }
            if (seed == 40)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"swap: last run {result.result} after {result.movesMade} moves, score {result.score}"));
            }
        }

        moves.Sort();
        levels.Sort();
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"swap: whole 25-move level (median of 20 seeds)",-48} {levels[levels.Count / 2],10:F2} ms/op   max {levels[^1]:F2} ms"));
    }
}
