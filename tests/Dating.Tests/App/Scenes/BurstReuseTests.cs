using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// A level as the screen dresses it (every broken chip bursts) played by the automatic player on a seed: keeping
/// finished bursts and dead plain chips and handing them out again changes nothing of the game, board for board
/// and score for score.
/// </summary>
public sealed class BurstReuseTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    public void A_seeded_level_plays_the_same_with_bursts_and_chips_kept_as_with_new_ones(int level, int seed)
    {
        var (fresh, freshReused, freshChips) = Play(level, seed, reuse: false);
        var (kept, keptReused, keptChips) = Play(level, seed, reuse: true);
        Assert.Equal(0, freshReused);
        Assert.Equal(0, freshChips);
        Assert.True(keptReused > 20, $"only {keptReused} bursts were played again");
        Assert.True(keptChips > 10, $"only {keptChips} chips were handed out again");
        Assert.True(fresh.Count > 3, "the level waited for too few moves");
        Assert.Equal(fresh, kept);
    }

    // The board and score at every wait for a move over the first 3,000 frames, and how many bursts and chips came back.
    private static (List<string> Waits, int Reused, int Chips) Play(int level, int seed, bool reuse)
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
        var pool = Korvel.GameCore.Content.Instance.Effects;
        pool.Enabled = reuse;
        var chips = Korvel.GameCore.Content.Instance.Chips;
        chips.Enabled = reuse;
        var waits = new List<string>();
        var last = PlayingMode.NA;
        for (var frame = 0; frame < 3000; frame++)
        {
            test.Step();
            var mode = LevelScene.Mode;
            if (mode == PlayingMode.Wait && last != PlayingMode.Wait)
            {
                waits.Add(SwapLevelPlayer.BoardText() + "score " + SessionInfo.current?.GetScore());
            }
            last = mode;
        }
        var reused = pool.Reused;
        var chipsReused = chips.Reused;
        chips.Enabled = true;
        flow.ShowPicker();
        return (waits, reused, chipsReused);
    }
}
