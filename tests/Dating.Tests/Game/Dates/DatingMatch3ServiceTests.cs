/*
 * Checks how a girl's date counter and table entries become the arguments of her next match-3
 * date, and what is used when no entry fits. The constructor starts a host over an in-memory
 * configuration and makes "anna" the current girl; a test then adds rows or sets the counter
 * before it calls the service. Other tests cover how long the service keeps its arguments, the
 * shared bridge that turns stone hits into points, and the shipped tables themselves.
 */
using System.Globalization;
using Dating.Tests.Support;
using DB;
using Match3;

namespace Dating.Tests.Game.Dates;

/// <summary>The run arguments of the current girl's next date, from the girls table and her date counter.</summary>
public sealed class DatingMatch3ServiceTests : IDisposable
{
    /// <summary>
    /// Handed to the host and also edited by the tests, so rows added after the host has started
    /// are seen by the lookups.
    /// </summary>
    private readonly DbConfiguration tables = new();
    private readonly DatingHost host;

    public DatingMatch3ServiceTests()
    {
        // The host is started first, because the variable on the next line is set through the
        // static Helpers.
        host = new DatingHost(tables).Start();
        Helpers.SetCustomVar(GirlVariables.CVCurrentGirl, "anna");
    }

    public void Dispose() => host.Dispose();

    // Entries as "dateNumber:levelId", in table order; the counter; the level picked, or 0 for the default date.
    [Theory]
    [InlineData("0:10,1:11,2:12", -3, 10, null)]
    [InlineData("0:10,1:11,2:12", 0, 10, null)]
    [InlineData("0:10,1:11,2:12", 1, 11, null)]
    [InlineData("0:10,1:11,2:12", 9, 12, null)]
    [InlineData("2:12,0:10,1:11", 5, 12, null)]
    [InlineData("0:10,1:11,3:13", 2, 0, "Match3 info not found: girl anna, date number 2")]
    [InlineData("1:11,2:12", 0, 0, "Match3 info not found: girl anna, date number 0")]
    [InlineData("-2:9,-1:8", 4, 0, "Match3 info not found: girl anna, date number 0")]
    [InlineData("1:11,1:21", 1, 11, null)]
    [InlineData("", 0, 0, "No match3 info for girl: anna")]
    public void The_date_counter_clamped_to_the_table_picks_the_first_entry_of_its_number(string entries, int counter, int level, string? warning)
    {
        // The counter is held between 0 and the highest date number, wherever that stands in the
        // table: -3 becomes 0, and 9 becomes 2 for entries 0 to 2. With only negative numbers the
        // upper bound is still 0, hence "date number 0" for a counter of 4. Two entries with the
        // same number give the earlier one.
        AddAnna(entries);
        Helpers.SetCustomVar("anna" + GirlVariables.CVDateCounder, counter.ToString(CultureInfo.InvariantCulture));
        using var log = new LogCapture();

        var info = DatingMatch3Service.GetMatch3Info("anna");
        var args = DatingMatch3Service.MakeRunArgs();

        // A missing entry is null and counts as 0 here, the value the data rows use for the
        // default date.
        Assert.Equal(level, info?.levelId ?? 0);
        if (warning is null)
        {
            Assert.Empty(log.Warnings);
            Assert.Equal(level, args.levelId);
        }
        else
        {
            // Both calls above look the entry up, so its warning appears twice; only MakeRunArgs
            // adds the last one as it falls back to level 1 with 10 moves and 100 points.
            Assert.Equal([warning, warning, "Match3 run witch default params"], log.Warnings);
            Assert.Equal((1, 10, 100), (args.levelId, args.moveCount, args.points));
        }
    }

    [Fact]
    public void A_girl_missing_from_the_table_gives_the_default_date_with_warnings()
    {
        Helpers.SetCustomVar(GirlVariables.CVCurrentGirl, "nobody");
        using var log = new LogCapture();

        // The calls made here get by without the constructor's argument, so null is enough.
        var service = new DatingMatch3Service(null!);
        service.InitRunArgs();
        var args = service.GetRunArgs()!;

        Assert.Equal((1, 10, 100), (args.levelId, args.moveCount, args.points));
        // InitRunArgs makes the single lookup, so the girl is reported once; GetRunArgs only hands
        // back what was stored.
        Assert.Equal(["Girl info not found: nobody", "Match3 run witch default params"], log.Warnings);
        service.ClearArgs();
        Assert.Null(service.GetRunArgs());
    }

    [Fact]
    public void The_facade_finds_the_running_engine_s_service_which_forgets_its_arguments_when_destroyed()
    {
        using var withService = new DatingHost(tables, extra: _ => [new DatingMatch3Service(null!)]).Start();
        var service = Helpers.Match3Service!;
        service.InitRunArgs();
        Assert.NotNull(service.GetRunArgs());

        // A reset keeps the prepared arguments and only destroying the service drops them, so the
        // order of these two calls matters.
        service.ResetService();
        Assert.NotNull(service.GetRunArgs());
        service.DestroyService();
        Assert.Null(service.GetRunArgs());
    }

    [Fact]
    public void The_one_bridge_converts_by_the_common_table_s_stone_rewards()
    {
        Assert.Same(DatingMatch3.Instance, DatingMatch3.Instance);
        tables.commonDb.match3Settings.stoneRewards.red = new M3StoneReward { addType = EM3AddType.All, rewardType = EM3RewardType.Points, value = 4 };
        var bridge = DatingMatch3.Instance;
        var changes = new List<int>();
        // The bridge is one shared instance that outlives the test, so the finally block must
        // unhook this handler and clean up, whatever happens in between.
        bridge.OnPointsChangedEvent += changes.Add;
        try
        {
            bridge.Run(new DatingMatch3.RunArgs { points = 10 });
            using var world = new TestWorld(GameWorld.Options(1));
            var slot = new Engine.SceneObject("Slot").AddComponent<Slot>();
            var chip = new Engine.SceneObject("Chip").AddComponent<SimpleChip>();
            chip.color = ItemColor.Red;
            slot.chip = chip;
            // Constructing the context is what reports the hit; the object itself is not needed
            // afterwards.
            _ = new HitContext(slot, HitReason.Matching);
            // No session is running, so the change of mode is raised by hand. One red stone at 4
            // points has to arrive as a single change of 4.
            Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        }
        finally
        {
            bridge.OnPointsChangedEvent -= changes.Add;
            bridge.CleanUp();
            Match3Statics.Reset();
        }

        Assert.Equal([4], changes);
    }

    [Fact]
    public void Every_shipped_girl_s_first_date_and_every_later_one_name_a_shipped_date_level()
    {
        var shipped = DatingHost.ShippedTables();
        var levels = Match3LevelsList.Load();
        foreach (var girl in shipped.girlsDb.GetAllItems().OfType<GirlDbItem>())
        {
            // Counters at or below zero look up date number 0, so a girl without that entry would
            // get the default date.
            Assert.Contains(girl.match3Info, e => e.dateNumber == 0);
            var numbers = girl.match3Info.Select(e => e.dateNumber).Order().ToList();
            // Sorted, the numbers must be exactly 0, 1, 2 and so on. A gap such as 0, 1, 3 or a
            // repeated number fails here; in play, a gap would lead to the default date.
            Assert.Equal(Enumerable.Range(0, numbers.Count), numbers);
            Assert.All(girl.match3Info, e => Assert.True(levels.IsLevelExists(e.levelId), girl.Id + " names level " + e.levelId.ToString(CultureInfo.InvariantCulture)));
            Assert.All(girl.match3Info, e => Assert.True(e.moveCount > 0 && e.points > 0, girl.Id));
        }
    }

    private void AddAnna(string entries)
    {
        // "2:12" becomes date number 2 with level 12, in the order written. An empty string yields
        // no entries, so the girl exists with an empty list, which is a different case from a girl
        // missing from the table.
        var infos = entries.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split(':')).Select(p => new GirlMatch3Info
        {
            dateNumber = int.Parse(p[0], CultureInfo.InvariantCulture),
            levelId = int.Parse(p[1], CultureInfo.InvariantCulture),
            moveCount = 20,
            points = 300,
        });
        tables.girlsDb.AddItem(new GirlDbItem { Id = "anna", match3Info = [.. infos] });
    }
}
