namespace Dating.Tests.App.Scenes;

/// <summary>
/// A level as the screen dresses it (every broken chip bursts) played by the automatic player on a seed: keeping
/// finished bursts and dead plain chips and handing them out again changes nothing of the game, board for board
/// and score for score.
/// </summary>
public sealed class BurstReuseTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(BurstReuseTests));

    public void Dispose() => preferences.Dispose();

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
        EffectPool? pool = null;
        ChipPool? chips = null;
        int reused = 0, chipsReused = 0;
        var waits = SeededWaits.Play(level, seed, 3000, built: () =>
        {
            pool = Korvel.GameCore.Content.Instance.Effects;
            pool.Enabled = reuse;
            chips = Korvel.GameCore.Content.Instance.Chips;
            chips.Enabled = reuse;
        }, ending: () =>
        {
            reused = pool!.Reused;
            chipsReused = chips!.Reused;
            chips.Enabled = true;
        });
        return (waits, reused, chipsReused);
    }
}
