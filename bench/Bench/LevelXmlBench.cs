using Engine;

namespace Bench;

/// <summary>Cost of reading, writing and cloning the biggest shipped level (the deep one, 112 slots).</summary>
public static class LevelXmlBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        const string file = "level_003.xml";
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", file));
        var design = LevelFile.ReadOrThrow(text, file);

        Measure.Run("level: parse + read deep level (112 slots)", 500, () => LevelFile.ReadOrThrow(text, file));
        Measure.Run("level: write deep level", 500, () => LevelFile.Write(design));
        Measure.Run("level: clone deep design", 5_000, () => design.Clone());
    }
}
