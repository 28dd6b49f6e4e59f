/*
 * Times one run of the planner, then compares complete games of a level with the planner switched
 * off and on. Run calls Planning first, which builds its own level text, and then Compare twice
 * with the same level file, one attribute changed for the first call. Both start a level through
 * SwapLevelPlayer, whose callback decides the moves: Planning uses it to get hold of the rule,
 * Compare to play random moves. The session and the slots are reached through statics, so each
 * world and scene is disposed before the next is built.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Bench;

/// <summary>
/// The difficulty planner: one planning on a 9x9 field with 9 generators after a match took out the lower middle of
/// the board; then the seventh shipped level played to the end over 200 seeds with adaptation off and on.
/// </summary>
public static class AdaptivityBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        Planning();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_007.xml"));
        // The replacement matches the attribute's exact text; if the level spelled it in another
        // way, nothing would be replaced and both comparisons would play the same game.
        Compare("adaptivity: level 7, adaptation off", text.Replace("useAdaptivity=\"1\"", "useAdaptivity=\"0\"", StringComparison.Ordinal));
        Compare("adaptivity: level 7, adaptation on", text);
    }

    private static void Planning()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
        var design = LevelFile.ReadOrThrow(NineByNine(), "bench.xml");
        MatchThreeSwapRule? waiting = null;
        // The callback keeps the rule and returns null instead of a move, so Play comes back with
        // the board still filled and the session there for the planner.
        new SwapLevelPlayer(rule => { waiting = rule; return null; }).Play(design);
        var session = SessionInfo.current!;
        // A match of a 3x3 block low in the middle and the generator row emptied: the rest falls, 18 cells to fill.
        foreach (var slot in Slot.all.Values)
        {
            if ((slot.x is >= 3 and <= 5 && slot.y is >= 1 and <= 3) || slot.y == 8)
            {
                slot.chip = null;
            }
        }
        var generators = waiting!.ChipGenerator!.Generators;
        var planner = new Adaptivity.Adaptivity(session.design);
        waiting.mode = PlayingMode.Gravity;
        Measure.Run("adaptivity: one planning, 9x9 field, 9 generators", 2_000, () =>
        {
            // Going to Wait and back to Gravity gives the planner the same phase change in each
            // pass; the queues are emptied afterwards so that colours do not pile up from pass to
            // pass.
            planner.PlayModeChange(PlayingMode.Wait);
            planner.PlayModeChange(PlayingMode.Gravity);
            planner.MakeGenerationQueue(generators);
            foreach (var generator in generators)
            {
                generator.ColorQueue.Clear();
            }
        });
        planner.Close();
    }

    /// <summary>
    /// Plays seeds 1 to 200, each in a fresh world and scene, so two calls face the same seeds and
    /// differ by the level text alone.
    /// </summary>
    private static void Compare(string label, string text)
    {
        var wins = 0;
        var moves = 0;
        var matchings = 0;
        const int seeds = 200;
        for (var seed = 1; seed <= seeds; seed++)
        {
            using var world = new World(new WorldOptions { Seed = seed });
            using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
            var design = LevelFile.ReadOrThrow(text, "level_007.xml");
            var count = 0;
            // The delegate is held in a variable so that Remove gets the same instance as Add;
            // count is declared inside the loop, so each seed starts from zero.
            Action<PlayingMode> onMode = mode => count += mode == PlayingMode.Matching ? 1 : 0;
            Project.onPlayingModeChanged.Add(onMode);
            var result = new SwapLevelPlayer(SwapLevelPlayer.RandomMove) { timeScale = 1f }.Play(design);
            Project.onPlayingModeChanged.Remove(onMode);
            wins += result.result == SwapLevelPlayer.Outcome.YouWin ? 1 : 0;
            moves += result.movesMade;
            matchings += count;
        }
        // With 120 wins the rate is 100 * 120 / 200 = 60.0 %; Math.Max keeps the last ratio from
        // dividing by zero when no move was made.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-48} win rate {100.0 * wins / seeds,5:F1} %, moves used {(double)moves / seeds,5:F2}, matching phases per move {(double)matchings / Math.Max(1, moves),4:F2} ({seeds} seeds)"));
    }

    /// <summary>A full 9x9 swap level of five colours with a generator on every top slot.</summary>
    private static string NineByNine()
    {
        var text = new StringBuilder();
        text.Append("<level type=\"MatchThreeSwapRule\" bonus=\"\" number=\"9\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"(9, 9)\" ");
        text.Append("star1=\"10\" star2=\"20\" star3=\"30\" moves=\"30\" path=\"\" useAdaptivity=\"1\" adaptivityComplexity=\"0.5\" ");
        text.Append("adaptivityStartFalls=\"0\" adaptivityEndFalls=\"2\">\n  <parameters />\n  <goals>\n    <goal type=\"ColorCollectionGoal\">");
        text.Append("<param name=\"Red\" value=\"999\" coord=\"(0, 0)\" color=\"0\" /></goal>\n  </goals>\n  <extensions />\n  <slots>\n");
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                text.Append(CultureInfo.InvariantCulture, $"    <slot position=\"({x}, {y})\">\n");
                text.Append("      <c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"100\" /></c>\n");
                if (y == 8)
                {
                    text.Append("      <c name=\"Generator\" type=\"2\" />\n");
                }
                text.Append("    </slot>\n");
            }
        }
        text.Append("  </slots>\n  <adaptivityCombos>\n    <combo type=\"ThreeCombo\" probability=\"1\" lines=\"0\" />\n");
        text.Append("    <combo type=\"FourCombo\" probability=\"1\" lines=\"0\" />\n  </adaptivityCombos>\n  <adaptivityComCombos>\n");
        text.Append("    <combo type=\"LineCombo\" probability=\"1\" lines=\"3\" />\n  </adaptivityComCombos>\n</level>\n");
        return text.ToString();
    }
}
