/*
 * Starts the real game without a window, opens a new game and waits for the story's first line,
 * then times expression calls against that live state. StepUntil drives the world through both
 * waits and throws if one takes too long. The expressions are parsed and tried once before any
 * timing, so the figure covers evaluation alone and a broken expression stops the benchmark
 * instead of being timed as a quick failure.
 */
using System.Globalization;
using Engine;
using Novel.Expressions;
using Novel.Playback;
using UI;

namespace Bench;

/// <summary>
/// The game's expression functions as the story calls them: 10,000 calls of a mix of ten (random picks, locks, the
/// calendar, costs, block ranges, mini-games, remote configuration, facts) through the engine's evaluator, in a
/// started game on the shipped tables with the opening under way.
/// </summary>
public static class StoryFunctionsBench
{
    private const int Calls = 10_000;
    /// <summary>
    /// Limit for each wait separately: 900 frames are 15 s of game time.
    /// </summary>
    private const int FrameBudget = 900;
    private const double TargetMs = 20;

    private static readonly string[] Sources =
    [
        "RandomWithOutLast(\"a\", \"b\", \"a\")",
        "GetRandomNotRepeated(\"x\", \"y\", \"z\")",
        "GetRandomLocked(\"anna\", \"lily\", \"sofia\")",
        "Locked(\"sofia\")",
        "CurrentDayPart()",
        "IsCanBuyTalk(\"anna\")",
        "GetBlockByOrderDatesMax(\"lily\")",
        "IsMgGameInProgress(\"PhotoStudio\", \"anna\")",
        "GetRemoteConfigValue(\"welcome_text\", \"none\")",
        "FactValue(\"anna_facts_age\")",
    ];

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        var folder = Path.Combine(Path.GetTempPath(), "hearts-and-gems-bench", "functions-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        DataFolder.Use(folder);
        Preferences.Use(null);
        try
        {
            using var world = new World(GameWorld.Options(1));
            world.Screen.SetSize(720, 1280);
            var app = App.Create();
            // A start-up failure also ends this wait, instead of using up the frame budget.
            StepUntil(world, () => app.Title is { Visible: true } || app.StartupFailure is not null, "the title");
            ((UITitleMenu)app.Title!).OnStartNewGameClick();
            var player = app.Engine!.GetService<ScriptPlayer>()!;
            StepUntil(world, () => player.WaitingForInput, "the opening's first line");

            var evaluator = app.Engine.Evaluator;
            // A source that does not parse throws here, with its text and the parser's error.
            var parsed = Sources.Select(s => Expression.TryParse(s, out var e, out var error) ? e : throw new InvalidOperationException($"{s}: {error}")).ToArray();
            foreach (var expression in parsed)
            {
                if (!evaluator.TryEvaluate(expression, out _, out var error))
                {
                    throw new InvalidOperationException(error);
                }
            }

            void CallAll()
            {
                for (var i = 0; i < Calls; i++)
                {
                    // The calls go round the sources in order, so 10,000 calls over ten sources
                    // make 1,000 of each. Results are ignored here because each expression has
                    // already been checked above.
                    evaluator.TryEvaluate(parsed[i % parsed.Length], out _, out _);
                }
            }

            // An untimed full pass, so first-call costs stay out of the single measured one.
            CallAll();
            var us = Measure.Run("10,000 story function calls via the evaluator", 1, CallAll);
            // Measure.Run's result is taken as microseconds for one CallAll, that is, for all
            // 10,000 calls together.
            var ms = us / 1000.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  10,000 function calls: {ms:F2} ms (target < {TargetMs} ms) {(ms < TargetMs ? "ok" : "SLOW")}"));
            EngineObject.DestroyImmediate(app.SceneObject);
        }
        finally
        {
            Preferences.Use(null);
            Directory.Delete(folder, true);
        }
    }

    private static void StepUntil(World world, Func<bool> condition, string what)
    {
        for (var frame = 0; frame < FrameBudget && !condition(); frame++)
        {
            world.Step(1f / 60f);
        }

        // Asked again after the loop, so a condition met by the very last step still counts as
        // success.
        if (!condition())
        {
            throw new InvalidOperationException($"{what} did not come within {FrameBudget} frames");
        }
    }
}
