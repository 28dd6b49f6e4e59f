using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// A shipped level as the screen dresses it, played by the automatic player on a seed: the board and score at every
/// wait for a move, so two plays that must be the same game compare as lists.
/// </summary>
internal static class SeededWaits
{
    /// <summary>
    /// The waits over the level's first <paramref name="frames"/>; <paramref name="built"/> runs once the level is
    /// built and <paramref name="ending"/> before it is left, even when the play throws, to read and put back what
    /// <paramref name="built"/> set.
    /// </summary>
    public static List<string> Play(int level, int seed, int frames, Action? built = null, Action? ending = null)
    {
        Log.ConsoleEnabled = false;
        var shipped = Match3LevelsList.Load();
        using var test = new TestWorld(GameWorld.Options(seed));
        test.World.Screen.SetSize(720, 1280);
        var pointer = new ScriptedPointer();
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
        var flow = new GameFlow(test.World, shipped, pointer);
        // Both plays must meet the same board: a first-appearance tutorial seen in the first would not show in the second.
        GemfallResources.Instance.tutorialSettings.TutorialSpecific = TutorialSettings.TutorialType.None;
        flow.Play(shipped, level);
        try
        {
            built?.Invoke();
            var waits = new List<string>();
            var last = PlayingMode.NA;
            for (var frame = 0; frame < frames; frame++)
            {
                test.Step();
                var mode = LevelScene.Mode;
                if (mode == PlayingMode.Wait && last != PlayingMode.Wait)
                {
                    waits.Add(SwapLevelPlayer.BoardText() + "score " + SessionInfo.current?.GetScore());
                }
                last = mode;
            }
            return waits;
        }
        finally
        {
            ending?.Invoke();
            flow.ShowPicker();
        }
    }
}
