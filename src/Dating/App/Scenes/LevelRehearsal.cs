using Engine;

namespace Match3.Scenes;

/// <summary>
/// Builds a level once in a scratch world, steps it a few frames and throws it away: the window runs it on a worker
/// while the window opens for a start that does not build its first level ahead (the title, a scene), so the next
/// level built on the main thread finds the code it runs loaded and its one-time set-up done (about three quarters
/// of a first build's time). The scratch world has an empty data folder and preferences of its own, the fixed-advance
/// text measure, no sound and no draw; its file writes skip the flush to disk and its messages are dropped.
/// Afterwards the framework's process-wide state is emptied, as after any level, so the real build starts from
/// the same state as without the rehearsal.
/// </summary>
public static class LevelRehearsal
{
    /// <summary>Frames stepped after the build: the start popup's first frames, the interface's layout and the draw list.</summary>
    public const int Frames = 3;

    /// <summary>
    /// Rehearses <paramref name="pick"/>'s level. No other world may be in use meanwhile (worlds share the ambient
    /// one): the host runs it before making its own.
    /// </summary>
    public static void Run(LevelPick pick, LevelServices services)
    {
        ArgumentNullException.ThrowIfNull(pick);
        ArgumentNullException.ThrowIfNull(services);
        var scratch = Directory.CreateTempSubdirectory("hearts-and-gems-rehearsal-");
        try
        {
            Log.Quietly(() => Play(pick, services, scratch.FullName));
        }
        finally
        {
            Match3Statics.Reset();
            scratch.Delete(recursive: true);
        }
    }

    private static void Play(LevelPick pick, LevelServices services, string folder)
    {
        using var world = new World(new WorldOptions
        {
            Seed = 1,
            Types = GameWorld.Types,
            SortingLayers = GameWorld.SortingLayers,
            ApplicationId = GameWorld.ApplicationId,
            DataFolder = folder,
            Preferences = new PreferenceStore(Path.Combine(folder, "preferences.json")),
            TextMeasurer = new HalfSizeAdvance(),
            FlushWrites = false,
        });
        var level = LevelScene.Build(pick, null, () => { }, services);
        for (var i = 0; i < Frames; i++)
        {
            world.Step(1f / 60f);
        }
        level.End();
    }

    // The headless measure, so the scratch world never reads the window's fonts while the window builds them.
    private sealed class HalfSizeAdvance : ITextMeasurer
    {
        public float Measure(string? fontId, float size, ReadOnlySpan<char> text) => text.Length * size * 0.5f;
    }
}
