/*
 * Exercises PhotoStudioGame without any window, calling its round, attempt and payment methods
 * directly. The host's tables give anna two reward steps, at 2 and 5 points, which the expected
 * indices and events rely on. NewGame starts her game with a chosen number of attempts, and Listen
 * writes the game's events as text into the shared events list, which tests clear before the part
 * they check. Time passes only when a test sets host.Now and ticks the profile.
 */
using Dating.Tests.Support;
using DB;
using Engine;
using Services.Profile;

namespace Dating.Tests.Game.MiniGames;

/// <summary>The per-girl step game on a fixed local clock: attempts, rounds and their events, steps, the period, a lost round paid off.</summary>
public sealed class StepProgressGameTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    private readonly BonusHost host = new(Start, tables: t =>
    {
        // steps at 2 and 5, paying coins at each
        t.girlsDb.GetItem("anna")!.photoStudioInfo.steps =
        [
            new StepInfo { stepNumber = 2, rewards = [new ItemReward { type = EContentType.Coin, amount = 20 }] },
            new StepInfo { stepNumber = 5, rewards = [new ItemReward { type = EContentType.Flame, amount = 3 }] },
        ];
    });

    private readonly List<string> events = [];

    public StepProgressGameTests() => host.StartNewGame();

    private PhotoStudio Manager => host.Profiles.Profile.GetGame<PhotoStudio>()!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The result is kept between 0 and 3: 2 + 5 = 7 becomes 3, and 1 - 5 = -4 becomes 0. A
    /// negative amount within range simply subtracts, as 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 5, 3)]
    [InlineData(3, -1, 2)]
    [InlineData(1, -5, 0)]
    public void Attempts_stay_between_none_and_the_maximum(int before, int added, int after)
    {
        var game = NewGame(before);
        game.AddAttemptsAndLoseCancel(added);
        Assert.Equal(after, game.AttemptCount);
    }

    [Fact]
    public void A_round_start_checks_in_order_and_takes_one_attempt()
    {
        var game = Manager.GetOrCreateGameTyped("anna")!;
        Listen(game);

        // The fresh game is neither started nor has attempts, so this message shows that the
        // running check comes before the attempt check.
        game.RoundStart();
        Assert.True(host.Host.Logs.Has(LogLevel.Log, "Game not started"));

        game.AttemptCount = 1;
        game.StartNewGame();
        events.Clear();
        game.RoundStart();
        // The attempt is taken before the round start is announced, so listeners to the start
        // already see the lowered count.
        Assert.Equal(["attempts", "round start"], events);
        Assert.Equal(0, game.AttemptCount);

        events.Clear();
        game.RoundStart();
        Assert.True(host.Host.Logs.Has(LogLevel.Log, "Attempt count low"));
        Assert.Empty(events);

        // Attempts are refilled so that only the pending loss can stop the round. The refusal
        // spends nothing and raises no event.
        game.AttemptCount = 2;
        game.RoundLose();
        events.Clear();
        game.RoundStart();
        Assert.True(host.Host.Logs.Has(LogLevel.Log, "Round loose exist"));
        Assert.Equal(2, game.AttemptCount);
        Assert.Empty(events);
    }

    [Fact]
    public void Won_rounds_reach_the_steps_and_the_last_ends_the_game_as_won()
    {
        var game = NewGame(3);
        Listen(game);
        var indices = new List<int>();
        var coins = host.Profiles.GetCurrency(ECurrencyType.Coin).value;

        for (var round = 1; round <= 5; round++)
        {
            // Five rounds need more than the maximum of 3 attempts, so the count is refilled
            // before each one.
            game.AttemptCount = 3;
            events.Clear();
            game.RoundStart();
            game.RoundSuccess();
            indices.Add(game.GetActualRewardIndex());
            if (round == 2)
            {
                // Order matters to listeners: points change first, then the step's rewards are
                // added, and the round end comes last. False means the game itself has not been
                // won yet.
                Assert.Equal(["round start", "points", "rewards Coin", "round end False"], events.Where(e => e != "attempts"));
            }
        }

        // The index is that of the last step reached: none at 1 point gives -1, step 2 gives 0 for
        // points 2 to 4, and step 5 gives 1.
        Assert.Equal([-1, 0, 0, 0, 1], indices);
        // The list was cleared before the fifth round, so it holds only that one. The game has
        // already stopped running when the round end arrives with True.
        Assert.Equal(["points", "rewards Flame", "in progress False", "round end True"], events.Where(e => e is not ("attempts" or "round start")));
        Assert.Equal(coins + 20, host.Profiles.GetCurrency(ECurrencyType.Coin).value);
        Assert.Equal((false, 1), (game.InProgress, game.WinGameCount));

        game.RoundSuccess();
        Assert.True(host.Host.Logs.Has(LogLevel.Log, "Game not started"));
        game.AttemptCount = 3;
        game.StartNewGame();
        // Starting again resets the progress points but keeps the attempts already held.
        Assert.Equal((true, 0, 3), (game.InProgress, game.ProgressPoints, game.AttemptCount));
    }

    [Fact]
    public void A_won_round_with_a_pending_loss_is_an_error_and_changes_nothing()
    {
        var game = NewGame(2);
        game.RoundStart();
        game.RoundLose();
        game.RoundSuccess();
        Assert.Contains("Invalid state", host.Host.Logs.Errors);
        Assert.Equal(0, game.ProgressPoints);
    }

    [Fact]
    public void The_period_ends_on_a_tick_unless_the_window_shows_the_game()
    {
        // One won round leaves both an attempt and a point, so the zeros checked at the end show a
        // real reset.
        var game = NewGame(2);
        game.RoundStart();
        game.RoundSuccess();

        // The period is 24 hours, or 1440 minutes; the test looks one minute before and one minute
        // after that.
        host.Now = Start.AddMinutes(1439);
        host.Profiles.Profile.OnTick();
        Assert.True(game.InProgress);

        host.Now = Start.AddMinutes(1441);
        game.IsPlayerInGame = true;
        host.Profiles.Profile.OnTick();
        Assert.True(game.InProgress);

        game.IsPlayerInGame = false;
        host.Profiles.Profile.OnTick();
        // The delayed end comes on the first tick after the player has left. Attempts and points
        // are lost, and the game is not counted as won.
        Assert.Equal((false, 0, 0, 0), (game.InProgress, game.AttemptCount, game.ProgressPoints, game.WinGameCount));
    }

    [Fact]
    public void An_unreadable_start_date_expires_a_running_game_at_the_first_tick()
    {
        var profile = host.Profiles.Profile;
        Assert.True(profile.Overwrite("""{"_version":"1.02","_photoStudio":{"_games":[{"_girlId":"anna","_inProgress":true,"_startLevelDateString":"not a date","_attemptCount":2}]}}"""));
        profile.OnLoaded();
        var game = profile.GetGame<PhotoStudio>()!.GetGameByGirlIdTyped("anna")!;
        // Loading alone does not end the game. The tick does, although the clock has not moved
        // from Start.
        Assert.True(game.InProgress);

        profile.OnTick();

        Assert.Equal((false, 0), (game.InProgress, game.AttemptCount));
    }

    /// <summary>
    /// Paying off a loss costs 30 coins: 100 leaves 70, while 10 is 20 short, so nothing is taken
    /// and the loss stays.
    /// </summary>
    [Theory]
    [InlineData(100, EBuyResult.Success, 0, false)]
    [InlineData(10, EBuyResult.LowCurrency, 20, true)]
    public void A_lost_round_is_paid_off_with_coins(int coins, EBuyResult result, int missing, bool stillLost)
    {
        var game = NewGame(2);
        game.RoundStart();
        game.RoundLose();
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Coin, coins));
        BuySimpleResult? answer = null;
        var flagEvents = 0;
        game.OnLoseFlagChangedEvent.Add(() => flagEvents++);

        game.BuyLose(r => answer = r);

        Assert.Equal(result, answer!.Value.type);
        Assert.Equal(missing, answer.Value.need.value);
        Assert.Equal(stillLost, game.IsRoundLooseExist);
        Assert.Equal(stillLost ? 0 : 1, flagEvents);
        Assert.Equal(stillLost ? coins : coins - 30, host.Profiles.GetCurrency(ECurrencyType.Coin).value);

        // The second call depends on the first: once paid there is no loss left to buy off, which
        // gives Error, while an unpaid one is still short of coins.
        game.BuyLose(r => answer = r);
        Assert.Equal(stillLost ? EBuyResult.LowCurrency : EBuyResult.Error, answer.Value.type);
    }

    /// <summary>
    /// Starting the round leaves 2 of the 3 attempts, and leaving with the loss pending drops them
    /// to 0. The loss itself remains until new attempts arrive: 0 + 5 is held at 3 and the flag is
    /// cleared.
    /// </summary>
    [Fact]
    public void Leaving_with_a_pending_loss_costs_the_attempts_left_and_new_attempts_clear_it()
    {
        var game = NewGame(3);
        game.RoundStart();
        game.RoundLose();
        game.OnGameExit();
        Assert.Equal((0, true), (game.AttemptCount, game.IsRoundLooseExist));

        game.AddAttemptsAndLoseCancel(5);
        Assert.Equal((3, false), (game.AttemptCount, game.IsRoundLooseExist));
    }

    /// <summary>
    /// Gives a running game with exactly the asked number of attempts, set after the start so that
    /// nothing in the start can alter it.
    /// </summary>
    private PhotoStudioGame NewGame(int attempts)
    {
        var game = Manager.GetOrCreateGameTyped("anna")!;
        game.StartNewGame();
        game.AttemptCount = attempts;
        return game;
    }

    /// <summary>
    /// Entries appear in the order the game raises its events, so tests can compare whole
    /// sequences. Only the first reward's type is written, which is enough because each step in
    /// these tables pays a single reward.
    /// </summary>
    private void Listen(PhotoStudioGame game)
    {
        game.OnInProgressChangedEvent.Add(() => events.Add("in progress " + game.InProgress));
        game.OnRoundStartEvent.Add(() => events.Add("round start"));
        game.OnAttemptCountChangedEvent.Add(() => events.Add("attempts"));
        game.OnProgressPointsChangedEvent.Add(() => events.Add("points"));
        game.OnRewardAddedEvent.Add(r => events.Add("rewards " + r[0].type));
        game.OnRoundEndEvent.Add(won => events.Add("round end " + won));
    }
}
