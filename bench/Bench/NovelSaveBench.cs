using System.Diagnostics;
using System.Globalization;
using Engine;
using Novel;
using Novel.State;
using Novel.Unlockables;
using Novel.Variables;

namespace Bench;

/// <summary>
/// Cost of a game save (game slot + global slot, atomic writes) and of loading it back, for a story of realistic
/// size: the first save of the process (after the start-up warm-up, or cold without it) and the steady cost.
/// Run each of "novel-save" and "novel-save-cold" in a process of its own for a true first save.
/// </summary>
public static class NovelSaveBench
{
    private const int Variables = 500;
    private const int Unlockables = 300;

    public static void Run() => Run(warm: true);

    public static void RunCold() => Run(warm: false);

    private static void Run(bool warm)
    {
        var folder = Path.Combine(Path.GetTempPath(), "novel-save-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Log.ConsoleEnabled = false;
        using var world = new World(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        var state = new StateManager(new StateConfiguration(), folder);
        var variables = new CustomVariableManager(new CustomVariablesConfiguration());
        var unlockables = new UnlockableManager();
        var engine = new NovelEngine([state, variables, unlockables]);
        if (warm)
        {
            Done(state.InitializeServiceAsync());
            var sw = Stopwatch.StartNew();
            state.SavePathWarmed.GetAwaiter().GetResult();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  start-up warm-up (worker thread, off the frame loop): {sw.Elapsed.TotalMilliseconds:F1} ms"));
        }

        for (var i = 0; i < Variables; i++)
        {
            variables.SetVariableValue("g" + (i % 40) + "_var" + i, (i * 37).ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < Unlockables; i++)
        {
            unlockables.UnlockItem("item" + i);
        }

        try
        {
            var first = Stopwatch.StartNew();
            Done(state.SaveGameAsync("GameSave1"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  first save in the process ({(warm ? "after the warm-up" : "cold, no warm-up")}): {first.Elapsed.TotalMilliseconds:F2} ms"));
            Measure.Run($"save game ({Variables} variables, {Unlockables} unlockables)", 50, () => Done(state.SaveGameAsync("GameSave1")));
            Measure.Run("quick save (18 slots moving along)", 50, () => Done(state.QuickSaveAsync()));
            Measure.Run("load game", 50, () => Done(state.LoadGameAsync("GameSave1")));
            Measure.Run("slot exists (header only)", 200, () => state.GameSlotExists("GameSave1"));
            var bytes = new FileInfo(Path.Combine(folder, "Saves", "Game", "GameSave1.json")).Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game slot size: {bytes} bytes"));
        }
        finally
        {
            engine.Destroy();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>File slots complete inside the call; a save that did not is a fault of the benchmark's set-up.</summary>
    private static void Done(Task task)
    {
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("save did not complete synchronously");
        }

        task.GetAwaiter().GetResult();
    }
}
