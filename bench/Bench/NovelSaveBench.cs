using Engine;
using Novel;
using Novel.State;
using Novel.Unlockables;
using Novel.Variables;

namespace Bench;

/// <summary>Cost of a game save (game slot + global slot, atomic writes) and of loading it back, for a story of realistic size.</summary>
public static class NovelSaveBench
{
    private const int Variables = 500;
    private const int Unlockables = 300;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "novel-save-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Log.ConsoleEnabled = false;
        using var world = new World(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        var state = new StateManager(new StateConfiguration(), folder);
        var variables = new CustomVariableManager(new CustomVariablesConfiguration());
        var unlockables = new UnlockableManager();
        var engine = new NovelEngine([state, variables, unlockables]);
        for (var i = 0; i < Variables; i++)
        {
            variables.SetVariableValue("g" + (i % 40) + "_var" + i, (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < Unlockables; i++)
        {
            unlockables.UnlockItem("item" + i);
        }

        try
        {
            Measure.Run($"save game ({Variables} variables, {Unlockables} unlockables)", 50, () => Done(state.SaveGameAsync("GameSave1")));
            Measure.Run("quick save (rotating 18 slots)", 50, () => Done(state.QuickSaveAsync()));
            Measure.Run("load game", 50, () => Done(state.LoadGameAsync("GameSave1")));
            var bytes = new FileInfo(Path.Combine(folder, "Saves", "Game", "GameSave1.json")).Length;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  game slot size: {bytes} bytes"));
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
