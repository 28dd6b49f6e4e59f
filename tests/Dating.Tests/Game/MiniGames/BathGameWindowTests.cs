/*
 * Plays the bath game in its window by stepping a fake clock until the wanted state is active,
 * then clicking. A round runs from the starting state through the mixing to the choice, and from
 * there back to the start or to the panel for a lost round. Tests that need a fixed number of
 * swaps or a certain water chance call Reopen first, because both are set in the tables while the
 * host is built. The window is opened after that, so a changed host must be in place before
 * OpenFree.
 */
using DB;
using UI.MiniGames;

namespace Dating.Tests.Game.MiniGames;

/// <summary>The bath game played in its window on a fake clock through the pointer.</summary>
public sealed class BathGameWindowTests : IDisposable
{
    /// <summary>
    /// Carries the name of the state it stands in for, so comparing ActiveStateName with
    /// BathMixState.Name still works.
    /// </summary>
    private readonly RecordingMix recorder = new() { name = BathMixState.Name, mixSounds = ["1", "2", "3"] };
    /// <summary>
    /// Not readonly, as Reopen replaces it; Dispose then releases the current one.
    /// </summary>
    private MiniGameWindowHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_swap_moves_the_water_and_the_mix_sounds_cycle()
    {
        // Five swaps with a water chance of 0, so the water can move in the first swap only if
        // that swap takes it regardless of the chance.
        Reopen(new RangeInt(5, 0), waterChance: 0);
        // Put in place before the window opens, so the round runs with the recorder.
        host.BathLogic.mixFieldState = recorder;
        host.OpenFree("Bath", UIBathGameWindow.WindowName);
        StartRound();
        host.Host.StepUntil(() => host.BathLogic.ActiveStateName == BathMixState.Name, "the ladles are shown", 300);

        // Single also checks that exactly one ladle holds the water.
        var water = host.BathLogic.field!.GetSlots().Single(s => s.Item!.IsWaterExist).Item!;
        Assert.True(water.IsMixInProgress);
        host.Host.StepUntil(() => host.BathLogic.ActiveStateName == BathSelectItemState.Name, "the mixing ends", 600);
        // One sound per swap: five swaps over three sounds start again at the fourth.
        Assert.Equal(["1", "2", "3", "1", "2"], recorder.Played);
    }

    [Fact]
    public void Finding_the_water_wins_the_round_and_a_miss_loses_it()
    {
        Reopen(new RangeInt(2, 0), waterChance: 50);
        host.OpenFree("Bath", UIBathGameWindow.WindowName);
        StartRound();
        host.Host.StepUntil(() => host.BathLogic.ActiveStateName == BathSelectItemState.Name, "the mixing ends", 600);
        var slots = host.BathLogic.field!.GetSlots();
        host.Click(slots.First(s => s.Item!.IsWaterExist).Item!.button!);
        // A click on a wrong ladle after the right one must change nothing: the round stays won,
        // with one point and no lost round.
        host.Click(slots.First(s => !s.Item!.IsWaterExist).Item!.button!);

        Assert.Equal("Title: Bath rewards\nCoins x40", host.CollectRewards());
        host.Host.StepUntil(() => host.BathLogic.ActiveStateName == BathStartingState.Name, "the next round waits", 120);
        // The game starts with three attempts, so winning a round uses one too.
        Assert.Equal((1, 2, false), (host.BathGame.ProgressPoints, host.BathGame.AttemptCount, host.BathGame.IsRoundLooseExist));

        StartRound();
        host.Host.StepUntil(() => host.BathLogic.ActiveStateName == BathSelectItemState.Name, "the mixing ends", 600);
        host.Click(host.BathLogic.field!.GetSlots().First(s => !s.Item!.IsWaterExist).Item!.button!);
        host.Host.StepUntil(() => host.Bath._loseRoundPanel!.IsShow, "the lost round is offered", 300);
        // The miss takes the second attempt and leaves the point as it was.
        Assert.Equal((1, 1, true), (host.BathGame.ProgressPoints, host.BathGame.AttemptCount, host.BathGame.IsRoundLooseExist));
        // The next round must not be offered while the lost one is still on show.
        Assert.False(host.BathLogic.startingState.startPanel!.IsShow);
    }

    [Fact]
    public void No_swaps_go_straight_to_the_choice_and_a_tap_before_it_does_nothing()
    {
        Reopen(new RangeInt(0, 0), waterChance: 50);
        host.OpenFree("Bath", UIBathGameWindow.WindowName);
        StartRound();
        // Far enough for the ladles to be on the field, but before the choice opens, so the click
        // below comes too early.
        host.Host.Step(5);
        var slots = host.BathLogic.field!.GetSlots();
        var waterIndex = slots.ToList().FindIndex(s => s.Item!.IsWaterExist);
        host.Click(slots[waterIndex].Item!.button!);
        Assert.Equal(0, host.BathGame.ProgressPoints);

        host.Host.StepUntil(() => host.BathLogic.ActiveStateName == BathSelectItemState.Name, "the choice comes", 300);
        // With no swaps, the water must still be in the slot noted before.
        Assert.True(host.BathLogic.field.GetSlotAt(waterIndex).Item!.IsWaterExist);
    }

    [Fact]
    public void A_tub_without_ladles_ends_the_round_without_spending_its_attempt()
    {
        host.OpenFree("Bath", UIBathGameWindow.WindowName);
        // Set once the window is open and before the round starts, so the round itself finds no
        // room for ladles.
        host.BathLogic.field!.maxItemCount = 0;
        var panel = host.BathLogic.startingState.startPanel!;
        host.Host.StepUntil(() => panel.IsShow, "the start panel shows", 60);
        host.Click(panel.startButton!);
        host.Host.StepUntil(() => host.Host.Logs.Errors.Any(), "the round finds no ladles", 200);
        host.Host.StepUntil(() => host.BathLogic.ActiveStateName == BathStartingState.Name, "the round ends", 60);
        Assert.Contains("Bath round without ladles, ended without its attempt", host.Host.Logs.Errors);
        // All three attempts are left and no lost round is recorded, so the player does not pay
        // for it.
        Assert.Equal((3, false), (host.BathGame.AttemptCount, host.BathGame.IsRoundLooseExist));
    }

    /// <summary>
    /// One slot cannot give a pair, so the draw fails and logs an error. With five slots and a
    /// first index of 3, the pair keeps 3 and adds a different slot.
    /// </summary>
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(5, 3, true)]
    public void A_pair_is_drawn_from_distinct_slots(int count, int? first, bool found)
    {
        host.OpenFree("Bath", UIBathGameWindow.WindowName);
        var mix = host.BathLogic.mixFieldState;
        // Repeated because the second slot is drawn at random; a single draw could miss a repeated
        // slot by luck.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(found, mix.TryGetPair(count, first, out var pair));
            if (found)
            {
                Assert.NotEqual(pair.index1, pair.index2);
                Assert.Equal(first, pair.index1);
            }
        }

        Assert.Equal(found ? 0 : 20, host.Host.Logs.Errors.Count(e => e == "Invalid slot count"));
    }

    /// <summary>
    /// Waits for the panel before clicking, as it is not shown at once, and returns when the
    /// starting state is left, which may be well before the choice opens.
    /// </summary>
    private void StartRound()
    {
        var panel = host.BathLogic.startingState.startPanel!;
        host.Host.StepUntil(() => panel.IsShow, "the start panel shows", 60);
        host.Click(panel.startButton!);
        host.Host.StepUntil(() => host.BathLogic.ActiveStateName != BathStartingState.Name, "the round starts", 200);
    }

    private void Reopen(RangeInt mixes, int waterChance)
    {
        // The old host is released before the new one is built, so two never exist side by side.
        // Anything a test took from the old host is no use after this.
        host.Dispose();
        host = new MiniGameWindowHost(t =>
        {
            var settings = (BathGameSettings)t.commonDb.GetMiniGameSettings(Services.Profile.EGirlGameType.Bath)!;
            settings.maxMixCount = mixes;
            settings.waterMixProbability = waterChance;
        });
    }

    /// <summary>The mix state with its sounds noted instead of played.</summary>
    private sealed class RecordingMix : BathMixState
    {
        public List<string> Played { get; } = [];

        protected override void PlayMixSound(string? sound) => Played.Add(sound!);
    }
}
