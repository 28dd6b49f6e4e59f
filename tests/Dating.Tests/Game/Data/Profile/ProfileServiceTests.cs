/*
 * Exercises the profile service from outside: currency balances, rewards, resets, saving and
 * loading, ticks and analytics. Coin, flame and energy balances end up in story variables, which
 * the tests read back through the host, while a reward goes to the provider registered for its
 * content type and from there to a balance, an unlock or a mini-game's parked attempts. Refused
 * input and save requests are observed through captured log messages, so the exact log texts
 * matter here. The analytics class at the end runs the whole app instead of the service host.
 */
using Dating.Tests.App.Startup;
using Dating.Tests.Support;
using Engine;
using Match3.Autoplay;
using Match3.Scenes;
using Novel.State;
using Services.ChangeCounters;
using Services.Profile;

namespace Dating.Tests.Game.Data.Profile;

public sealed class ProfileServiceTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(ProfileServiceTests));

    private readonly ProfileServiceHost host = new();

    private ProfileService Service => host.Service;

    /// <summary>
    /// Counts requests to save by their exact log text; it does not show whether a save was
    /// written.
    /// </summary>
    private int SaveRequests => host.Host.Logs.Messages(LogLevel.Log).Count(m => m == "NeedSaveGame call");

    public void Dispose()
    {
        // The host shuts down while this class's own preferences are still in place. The restart
        // test has already disposed the host by then, so a second Dispose has to be harmless.
        host.Dispose();
        preferences.Dispose();
    }

    /// <summary>
    /// Spending 30 from 20 stops at 0 and setting -3 stores 0, both with a save request. Adding 0
    /// or spending -5 changes nothing and requests nothing. Setting Money leaves the coin balance
    /// at 20 but still asks for a save. The text abc reads as 0 with a warning and is not
    /// overwritten.
    /// </summary>
    [Theory]
    [InlineData(null, "get", ECurrencyType.Coin, 0, "0", false)]
    [InlineData("20", "dec", ECurrencyType.Flame, 30, "0", true)]
    [InlineData("20", "dec", ECurrencyType.Coin, 5, "15", true)]
    [InlineData("20", "inc", ECurrencyType.Coin, 0, "20", false)]
    [InlineData("20", "dec", ECurrencyType.Coin, -5, "20", false)]
    [InlineData("20", "set", ECurrencyType.Coin, -3, "0", true)]
    [InlineData("20", "set", ECurrencyType.Money, 10, "20", true)]
    [InlineData("abc", "get", ECurrencyType.Coin, 0, "abc", false)]
    public void Currency_balances_live_in_story_variables(string? before, string operation, ECurrencyType type, int amount, string after, bool saveRequested)
    {
        // A null row skips the seeding and so shows what a balance reads as before anything has
        // set it.
        if (before is not null)
        {
            host.Host.Variables.SetVariableValue("coin", before);
            host.Host.Variables.SetVariableValue("flame", before);
        }

        var currency = new Currency(type, amount);
        switch (operation)
        {
            case "get":
                Assert.Equal(0, Service.GetCurrency(type).value);
                break;
            case "inc":
                Service.IncCurrency(currency);
                break;
            case "dec":
                Service.DecCurrency(currency);
                break;
            default:
                Service.SetCurrency(currency);
                break;
        }

        Assert.Equal(after, host.Var(type == ECurrencyType.Flame ? "flame" : "coin"));
        // Rows marked true expect exactly one request, so a doubled one fails.
        Assert.Equal(saveRequested, SaveRequests == 1);
        Assert.Equal(before == "abc", host.Host.Logs.Warnings.Contains("Invalid int value: coin - abc"));
    }

    [Fact]
    public void Energy_spent_goes_through_the_energy_model()
    {
        Service.SetCurrency(new Currency(ECurrencyType.Energy, 10));

        Service.DecCurrency(new Currency(ECurrencyType.Energy, 1));

        // 10 - 1 gives 9 both in the energy model and in its story variable; the two have to move
        // together.
        Assert.Equal((9, "9"), (Service.Profile.Energy.Value, host.Var("energy")));
        // The check is inclusive: 9 covers a price of 9 but not 10. Money covers a price of 0 and
        // nothing above it here.
        Assert.True(Service.IsCurrencyExists(new Currency(ECurrencyType.Energy, 9)));
        Assert.False(Service.IsCurrencyExists(new Currency(ECurrencyType.Energy, 10)));
        Assert.True(Service.IsCurrencyExists(new Currency(ECurrencyType.Money, 0)));
        Assert.False(Service.IsCurrencyExists(new Currency(ECurrencyType.Money, 1)));
    }

    [Fact]
    public void A_type_outside_the_currencies_is_an_error()
    {
        // The cast yields a value with no enum member. Reading returns 0 and writing is dropped,
        // each with one logged error and no exception.
        Assert.Equal(0, Service.GetCurrency((ECurrencyType)9).value);
        Service.SetCurrency(new Currency((ECurrencyType)9, 4));

        Assert.Equal(["Not implemented currency type", "Not implemented currency type"], host.Host.Logs.Errors);
    }

    [Fact]
    public void A_list_of_rewards_grants_each_item_and_logs_the_one_without_a_provider()
    {
        // The heart, which has no provider, sits in the middle so that the flame after it proves
        // the list is carried on.
        Service.AddRewards([Item(EContentType.Coin, 100), Item(EContentType.Heart, 1), Item(EContentType.Flame, 5)]);

        Assert.Equal(("100", "5"), (host.Var("coin"), host.Var("flame")));
        Assert.Equal(["Not implemented reward provider ItemReward"], host.Host.Logs.Errors);
    }

    [Fact]
    public void Energy_rewards_go_above_the_cap()
    {
        Service.SetCurrency(new Currency(ECurrencyType.Energy, 9));

        Service.AddReward(Item(EContentType.Energy, 3));

        // 9 + 3 is kept as 12 instead of being cut at the cap.
        Assert.Equal((12, "12"), (Service.Profile.Energy.Value, host.Var("energy")));
    }

    /// <summary>
    /// Each content type is looked up in its own table. That is why lily is accepted as a girl but
    /// rejected as a gallery id.
    /// </summary>
    [Theory]
    [InlineData(EContentType.Girl, "lily", null)]
    [InlineData(EContentType.Girl, "nobody", "Invalid girl idnobody")]
    [InlineData(EContentType.Wear, "anna_wear_swim", null)]
    [InlineData(EContentType.Wear, "no_wear", "Invalid wear idno_wear")]
    [InlineData(EContentType.GalleryPhoto, "anna_photo_03", null)]
    [InlineData(EContentType.GalleryPhoto, "lily", "Invalid gallery idlily")]
    public void Content_rewards_unlock_what_their_table_holds(EContentType type, string id, string? error)
    {
        Service.AddReward(new ItemReward { type = type, id = id });
        // Granting twice shows that a repeated unlock is no error, while an unknown id is reported
        // both times.
        Service.AddReward(new ItemReward { type = type, id = id });

        Assert.Equal(error is null, host.Host.Unlockables.ItemUnlocked(id));
        Assert.Equal(error is null ? [] : new[] { error, error }, host.Host.Logs.Errors);
    }

    [Fact]
    public void An_unblock_reward_brings_the_girl_back()
    {
        // Unlocking is needed twice over: a locked girl cannot be given a block, and she would
        // still count as blocked after the reward.
        Helpers.Unlock("lily");
        Service.Profile.GirlBlockSet("lily", EGirlBlockType.OutOfTown);

        Service.AddRewards([new ItemReward { type = EContentType.UnblockGirl, id = "lily" }, new ItemReward { type = EContentType.UnblockGirl, id = "nobody" }]);

        Assert.False(Service.Profile.GirlIsBlocked("lily"));
        Assert.Contains("Girl data not found - nobody", host.Host.Logs.Warnings);
    }

    [Fact]
    public void Mini_game_attempts_are_parked_for_the_current_girl_or_zero()
    {
        // This reward comes before a current girl is set, so its attempts are parked under "0";
        // the next one is parked under anna. Nothing ticks in between, so both lists can still be
        // read.
        Service.AddReward(Item(EContentType.PsAttempt, 2));
        Helpers.SetCustomVar(GirlVariables.CVCurrentGirl, "anna");
        Service.AddReward(Item(EContentType.BathAttempt, 1));

        Assert.Equal([("0", 2)], Service.Profile.GetGame<PhotoStudio>()!.AttemptArgsList.Select(a => (a.girlId, a.attempts)));
        Assert.Equal([("anna", 1)], Service.Profile.GetGame<BathGameManager>()!.AttemptArgsList.Select(a => (a.girlId, a.attempts)));
    }

    [Fact]
    public void A_second_provider_for_coins_replaces_only_coins()
    {
        var granted = new List<ItemReward>();
        // The provider is registered under the types it reports, here only coins, so the flame
        // provider stays in force.
        Service.RewardProvider.SetProvider(new RecordingProvider(granted));

        Service.AddRewards([Item(EContentType.Coin, 7), Item(EContentType.Flame, 3)]);

        // Coins remain at 0 because the recording provider notes the reward without touching a
        // balance.
        Assert.Equal(("0", "3"), (host.Var("coin"), host.Var("flame")));
        Assert.Equal([7], granted.Select(r => r.amount));
        Assert.Null(new RewardProviderManager().GetProvider(EContentType.Heart));
    }

    [Fact]
    public void A_throwing_provider_is_logged_and_the_next_item_still_comes()
    {
        // A provider built with a null list throws on each reward; the flame behind it must still
        // be granted.
        Service.RewardProvider.SetProvider(new RecordingProvider(null));

        Service.AddRewards([Item(EContentType.Coin, 7), Item(EContentType.Flame, 3)]);

        Assert.Equal("3", host.Var("flame"));
        Assert.Single(host.Host.Logs.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_pack_without_rewards_is_an_error()
    {
        Service.AddRewards(new DB.RewardsDbItem { Id = "empty_pack", rewards = [] });
        // The cast picks the list overload. A null list passes silently, so the empty pack's error
        // is the only one logged.
        Service.AddRewards((IList<ItemReward>?)null);

        Assert.Equal(["Product list is empty - empty_pack"], host.Host.Logs.Errors);
    }

    [Fact]
    public void Extra_moves_need_a_running_level()
    {
        Service.AddReward(Item(EContentType.M3Attempt, 3));
        Assert.Equal(["M3 attempt reward support in m3 game session only"], host.Host.Logs.Errors);

        var flow = new GameFlow(host.Host.World, Match3LevelsList.Load(), new ScriptedPointer());
        try
        {
            flow.Play(Match3LevelsList.Load(), 1);
            flow.Level!.StartLevel();
            // The move count is read only once the level waits for a move, so that the difference
            // of 3 comes from the reward alone.
            host.Host.StepUntil(() => SessionInfo.current?.rule?.mode == PlayingMode.Wait, "the level waits for a move");
            var moves = SessionInfo.current!.GetMovesCount();

            Service.AddReward(Item(EContentType.M3Attempt, 3));

            Assert.Equal(moves + 3, SessionInfo.current!.GetMovesCount());
        }
        finally
        {
            // SessionInfo.current is static and shared with other tests, so the flow goes back to
            // its picker even when an assertion fails.
            flow.ShowPicker();
        }
    }

    [Fact]
    public void Every_unlock_asks_for_a_global_save_and_a_lock_does_not()
    {
        Helpers.Unlock("anna_photo_01");
        // A new capture replaces the host's, so the entry made by the unlock above cannot be
        // mistaken for one made by the lock.
        host.Host.Logs.Dispose();
        using var log = new LogCapture();
        host.Host.Common.SaveGlobalImmediate();

        host.Host.Unlockables.LockItem("anna_photo_01");

        Assert.DoesNotContain("NeedSaveGlobal call", log.Messages(LogLevel.Log));
        Helpers.Unlock("anna_photo_01");
        Assert.Contains("NeedSaveGlobal call", log.Messages(LogLevel.Log));
    }

    [Fact]
    public void A_new_game_starts_a_fresh_profile_and_empty_counters_and_a_go_to_reset_keeps_them()
    {
        var first = Service.Profile;
        first.AddMessage("anna_msg_01");
        host.Counters.Get(ECountersType.Goals)!.Add("goal");
        // The go-to reset keeps the same profile instance and counters, whereas the state reset
        // further down replaces the profile and empties every counter.
        host.Host.Engine.ResetServicesForGoTo();
        Assert.Same(first, Service.Profile);
        Assert.Equal(1, host.Counters.Get(ECountersType.Goals)!.Count);

        host.Host.Await(host.Host.State.ResetStateAsync());

        Assert.NotSame(first, Service.Profile);
        // The static helper has to follow the replacement; a reference taken before the reset,
        // like first, now points to the old profile.
        Assert.Same(Service.Profile, Helpers.Profile);
        Assert.Empty(Service.Profile.messages);
        Assert.Equal(["anna", "lily", "sofia"], Service.Profile.girlsData.Select(g => g.id));
        Assert.All(Enum.GetValues<ECountersType>(), t => Assert.Equal(0, host.Counters.Get(t)!.Count));
        // A reward granted after the reset lands in the new profile, which shows that the
        // providers do not hold on to the old one.
        Service.AddReward(Item(EContentType.PsAttempt, 1));
        Assert.Single(Service.Profile.GetGame<PhotoStudio>()!.AttemptArgsList);
    }

    [Fact]
    public void A_save_without_a_profile_record_loads_a_fresh_profile_and_still_tells()
    {
        var told = 0;
        // The throwing listener is added first on purpose: the second must still be told, exactly
        // once over the reset and the load together.
        Service.OnProfileLoadedEvent.Add(() => throw new InvalidOperationException("listener"));
        Service.OnProfileLoadedEvent.Add(() => told++);
        Service.Profile.AddMessage("anna_msg_01");
        host.Host.Engine.ResetServices();

        // The empty map holds no profile record. That gives a fresh profile, unlike an unreadable
        // record, which keeps the live one.
        host.Host.Await(Service.LoadServiceStateAsync(new GameStateMap()));

        Assert.Empty(Service.Profile.messages);
        Assert.True(Service.Profile.IsLoaded);
        Assert.Equal(1, told);
    }

    [Fact]
    public void An_unreadable_profile_record_is_logged_with_the_slot_and_the_load_goes_on()
    {
        Service.Profile.AddMessage("anna_msg_01");
        var state = new GameStateMap();
        state.SetState(new ProfileService.ProfileServiceData { profileJson = "{broken" });
        // LoadServiceStateAsync is called directly here, so the load event is raised by hand to
        // supply the slot name quoted in the error.
        host.Host.State.OnGameLoadStarted.Invoke(new GameStateEventArgs("GameSave2", false, false));

        host.Host.Await(Service.LoadServiceStateAsync(state));

        Assert.Equal(["anna_msg_01"], Service.Profile.messages);
        Assert.Contains("Saved profile unreadable, the live profile stays - GameSave2", host.Host.Logs.Errors);
        Assert.True(Service.Profile.IsLoaded);
    }

    [Fact]
    public void A_saved_game_keeps_the_profile_and_the_balances_through_a_restart()
    {
        // The folder path is read before the first host is disposed; the second host opens the
        // same folder to imitate a restart.
        var folder = host.Host.DataFolderPath;
        Service.SetCurrency(new Currency(ECurrencyType.Coin, 50));
        Service.Profile.AddMessage("lily_msg_02");
        Service.Profile.IncActualDayPart();
        var calendar = Service.Profile.actualDateTime;
        Assert.NotNull(host.Host.Await(host.Host.State.SaveGameAsync("GameSave1")));
        host.Dispose();

        using var next = new ProfileServiceHost(folder);
        // The new host starts without messages, so whatever appears after the load must come from
        // the save.
        Assert.Empty(next.Service.Profile.messages);
        Assert.NotNull(next.Host.Await(next.Host.State.LoadGameAsync("GameSave1")));

        Assert.Equal("50", next.Var("coin"));
        Assert.Equal(["lily_msg_02"], next.Service.Profile.messages);
        Assert.Equal(calendar, next.Service.Profile.actualDateTime);
        Assert.True(next.Service.Profile.IsAllowAccess("lily_photo_01"));
        Assert.Equal(1, next.Counters.Get(ECountersType.Messages)!.Count);
    }

    [Fact]
    public void The_tick_reaches_the_profile_once_a_game_runs()
    {
        Service.SetCurrency(new Currency(ECurrencyType.Energy, 5));
        // The manager is fetched before Overwrite and still used after it: loading fills the
        // existing object instead of replacing it.
        var studio = Service.Profile.GetGame<PhotoStudio>()!;
        var started = Common.TimeUtils.Serialize(Common.TimeUtils.Now.AddMinutes(-1));
        // With three dollar signs only triple braces mark the inserted value, so the doubled
        // braces that close the JSON stay literal.
        Assert.True(Service.Profile.Overwrite($$$"""{"_photoStudio":{"_games":[{"_girlId":"anna","_inProgress":true,"_startLevelDateString":"{{{started}}}"}]}}"""));
        studio.OnLoaded();
        studio.AddAttempts(2, "anna");

        // Ticks reach the profile only once a game runs. Without this call the attempts would stay
        // parked however long the host steps.
        host.Host.Common.OnNewGame();
        host.Host.StepSeconds(1.1f);

        Assert.Empty(studio.AttemptArgsList);
        // The saved game names no attempt count, so it starts from 0 and the parked 2 make 2.
        Assert.Equal(2, ((PhotoStudioGame)studio.GetGameByGirlId("anna")!).AttemptCount);
    }

    private static ItemReward Item(EContentType type, int amount) => new() { type = type, amount = amount };

    /// <summary>
    /// Takes over coin rewards: it records them in the given list, or throws when the list is null,
    /// which lets one class serve both the replacement test and the failure test.
    /// </summary>
    private sealed class RecordingProvider(List<ItemReward>? granted) : IProfileRewardProvider
    {
        public EContentType[] GetTypes() => [EContentType.Coin];

        public void AddReward(ItemReward reward)
        {
            if (granted is null)
            {
                throw new InvalidOperationException("provider");
            }

            granted.Add(reward);
        }
    }
}

/// <summary>The profile service in the game as it starts, with the local cloud client behind analytics.</summary>
public sealed class ProfileServiceAnalyticsTests
{
    [Fact]
    public void Spent_coins_and_flame_are_reported_with_the_spent_amount_and_earned_ones_with_theirs()
    {
        using var folder = new TempFolder(nameof(Spent_coins_and_flame_are_reported_with_the_spent_amount_and_earned_ones_with_theirs));
        using var app = new AppFixture(folder.Path);
        app.StepUntilTitle();
        app.Step(3);
        var service = Helpers.ProfileService!;
        service.SetCurrency(new Currency(ECurrencyType.Coin, 100));

        service.DecCurrency(new Currency(ECurrencyType.Coin, 25));
        service.DecCurrency(new Currency(ECurrencyType.Energy, 1));
        service.AddRewards([new ItemReward { type = EContentType.Flame, amount = 5 }, new ItemReward { type = EContentType.Energy, amount = 2 }]);

        // Filtering by name keeps other events of the running app out of the comparison.
        var events = app.Cloud!.RecentEvents.Where(e => e.Name.Contains("virtual_currency", StringComparison.Ordinal))
            .Select(e => e.Name + " " + string.Join(",", e.Parameters.Select(p => p.name + "=" + p.value)));
        // The exact list also shows what is not reported: setting the balance to 100, and the
        // energy spent and earned. The amount sent is the change, 25, and not the remaining 75.
        Assert.Equal(["spend_virtual_currency currency=Coin,value=25", "earn_virtual_currency currency=Flame,value=5"], events);
        Assert.Equal("75", Helpers.GetCustomVar("coin", ""));
    }
}
