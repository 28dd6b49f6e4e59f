/*
 * Checks the goals driven by a soda level, by a clock and by the score's stars. Board builds a
 * two-column field and registers the templates a test needs; Goal then emits a goal from that
 * content, sets one parameter and adds it to the session, where other goals and the rule can find
 * it. The flood tests read the fall directions and sideways maps of the slots, while the timer
 * tests step frames, sixty to a second, and watch the time, the sounds and the playing mode.
 * Counters are either shown a value directly or subscribed to follow the goal.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;
using static Match3.Tests.Chips.SpecialChipFixture;

namespace Match3.Tests.Goals;

public class TimedGoalTests
{
    /// <summary>
    /// Templates arrive as functions, so they are made only when the fixture asks for them. Each
    /// row is "RG", which makes the field two wide and the given number of rows high.
    /// </summary>
    private static SwapFixture Board(int rows, params Func<Component>[] templates) =>
        new(1, 10, () => templates.Select(t => t()), [.. Enumerable.Repeat("RG", rows)]);

    /// <summary>
    /// The goal is emitted by its type name, so the board must have registered a template under
    /// that name. It joins the session's goals only after SetInfo.
    /// </summary>
    private static T Goal<T>(SwapFixture f, string parameter, int value)
        where T : ILevelGoal
    {
        var goal = Content.Emit<T>(typeof(T).Name);
        var info = new LevelGoalInfo(goal);
        info[parameter].Int = value;
        goal.SetInfo(info, f.Session);
        f.Session.goals.Add(goal);
        return goal;
    }

    /// <summary>
    /// The label sits on the counter's own object. Nothing is subscribed yet; a test passes the
    /// counter to ShowValue or SubsribeToUpdate.
    /// </summary>
    private static TargetCounter Counter()
    {
        var counter = new SceneObject("Counter").AddComponent<TargetCounter>();
        counter._counter = counter.SceneObject.AddComponent<TextLabel>();
        return counter;
    }

    [Fact]
    public void The_soda_level_turns_falls_up_below_it_and_down_above_it_and_keeps_its_two_rows()
    {
        using var f = Board(9, () => Match3World.Template<FloodGoal>("FloodGoal"));
        var flood = Goal<FloodGoal>(f, "count", 3);
        flood.UpdateSodaLevel();
        var falls = Enumerable.Range(0, 9).Select(y => string.Join(",", f[0, y].falling.Keys)).ToList();
        // With a level of 3, rows below 2 fall up, rows 2 and 3 have no fall, and rows from 4 on
        // fall down. In general the still rows are count - 1 and count.
        Assert.Equal(["Top", "Top", "", "", "Bottom", "Bottom", "Bottom", "Bottom", "Bottom"], falls);
        // The value stored for a side is the slot the chip would fall into, here the neighbour
        // above.
        Assert.Same(f[0, 1], f[0, 0].falling[Side.Top]);
        Assert.Same(f[1, 4], f[1, 5].falling[Side.Bottom]);
    }

    [Fact]
    public void A_rising_soda_level_turns_the_falls_and_rebuilds_the_sideways_maps_in_place()
    {
        using var f = Board(9, () => Match3World.Template<FloodGoal>("FloodGoal"));
        var physic = new RealisticChipPhysic();
        f.Session.chipPhysic = physic;
        physic.Initialize();
        var flood = Goal<FloodGoal>(f, "count", 3);
        flood.UpdateSodaLevel();
        // Going to 4 and back runs the same update before anything is measured, so first-use
        // allocations fall outside the count taken for the jump from 3 to 5.
        flood.count = 4;
        flood.UpdateSodaLevel();
        flood.count = 3;
        flood.UpdateSodaLevel();
        // A level never reached before: its newly fed cells take the lists of the cells no longer fed.
        flood.count = 5;
        var start = ThreadAllocations.Start();
        flood.UpdateSodaLevel();
        Assert.Equal(0, ThreadAllocations.Since(start));

        // As a new physic would map the turned falls, and each slot fed from the slot it now falls from.
        var fresh = new RealisticChipPhysic();
        fresh.Initialize();
        // Values are joined in order, so the map updated in place must match a fresh one in its
        // keys, its sides and the order of both.
        Assert.Equal(fresh.ExtraToFallDictionary.Select(e => (e.Key, string.Join(",", e.Value))),
            physic.ExtraToFallDictionary.Select(e => (e.Key, string.Join(",", e.Value))));
        Assert.Equal(fresh.ExtraFromFallDictionary.Select(e => (e.Key, string.Join(",", e.Value))),
            physic.ExtraFromFallDictionary.Select(e => (e.Key, string.Join(",", e.Value))));
        // At level 5, row 1 slides up sideways, row 6 slides down, and row 5 is one of the two
        // still rows with no sideways exits.
        Assert.Equal([Side.TopLeft, Side.TopRight], physic.ExtraToFallDictionary[new int2(0, 1)]);
        Assert.Equal([Side.BottomLeft, Side.BottomRight], physic.ExtraToFallDictionary[new int2(0, 6)]);
        Assert.Empty(physic.ExtraToFallDictionary[new int2(0, 5)]);
        // A still row has no fall of its own but is still fed: row 5 from row 6 above it. Row 1,
        // under the soda, is fed from row 0 below.
        Assert.Contains(f[0, 6], f[0, 5].FromFalling);
        Assert.Contains(f[0, 0], f[0, 1].FromFalling);
        fresh.Close();
    }

    [Fact]
    public void A_flood_starting_at_the_field_s_height_is_complete_at_once()
    {
        using var f = Board(6, () => Match3World.Template<FloodGoal>("FloodGoal"));
        // The goal is met when the level reaches the number of rows: 6 of 6 is complete, 5 of 6 is
        // not.
        Assert.True(Goal<FloodGoal>(f, "count", 6).IsComplete());
        Assert.False(Goal<FloodGoal>(f, "count", 5).IsComplete());
    }

    [Fact]
    public void Soda_chips_collected_while_a_flight_is_in_the_air_raise_the_level_once_each_on_arrival()
    {
        using var f = Board(6, () => Match3World.Template<FloodGoal>("FloodGoal"), () => Match3World.Template<LifeBuoyChip>("LifeBuoyChip"),
            () => Match3World.Template<CollectionEffect>("CollectionEffect"));
        var flood = Goal<FloodGoal>(f, "count", 2);
        flood.sodaChip = Content.GetPrefab<LifeBuoyChip>();
        flood.collectionEffect = Content.GetPrefab<CollectionEffect>();
        var counter = Counter();
        flood._counter = counter;
        flood.SubsribeToUpdate(counter);
        var first = Place(flood.sodaChip!, new int2(0, 0));
        var second = Place(flood.sodaChip!, new int2(1, 1));
        first.Hit(new HitContext(first.slot!, HitReason.Matching), false);
        // Two frames apart, so the second chip is collected while the first one's flight is still
        // on its way.
        f.Step(2);
        second.Hit(new HitContext(second.slot!, HitReason.Matching), false);
        f.Step(2);
        // Collecting alone does not raise the level; it stays at 2 until a flight arrives, then
        // gains one per arrival up to 4.
        Assert.Equal(2, flood.count);
        f.World.Until("both flights arrive", () => flood.count == 4, 600);
        // The counter shows the rows still to fill: 6 - 4 = 2.
        Assert.Equal("2", counter._counter!.Text);
        // The arrivals turned the falls without an explicit UpdateSodaLevel call. At level 4, rows
        // 0 to 2 fall up, 3 and 4 are still, and 5 falls down.
        Assert.Equal(string.Join(",", Enumerable.Range(0, 6).Select(y => y < 3 ? "Top" : y < 5 ? "" : "Bottom")),
            string.Join(",", Enumerable.Range(0, 6).Select(y => string.Join("", f[0, y].falling.Keys))));
    }

    [Fact]
    public void A_move_that_leaves_no_soda_chip_brings_two_a_fifth_of_a_second_apart()
    {
        using var f = Board(4, () => Match3World.Template<FloodGoal>("FloodGoal"), () => Match3World.Template<LifeBuoyChip>("LifeBuoyChip"));
        Goal<FloodGoal>(f, "count", 1);
        var reaction = new SodaGoalReaction();
        Assert.True(reaction.IsSuitable());
        // The routine is advanced by hand, so each MoveNext runs it to its next wait and the chips
        // can be counted in between.
        var routine = reaction.React();
        Assert.True(routine.MoveNext());
        Assert.Equal(1, ILiveContent.Count<LifeBuoyChip>(c => c.isActiveContent));
        Assert.Equal(0.2f, Assert.IsType<WaitSeconds>(routine.Current).Seconds);
        Assert.True(routine.MoveNext());
        Assert.Equal(2, ILiveContent.Count<LifeBuoyChip>(c => c.isActiveContent));
        // Allows at most one more wait after the second chip before the routine must end.
        Assert.False(routine.MoveNext() && routine.MoveNext());
        // With soda chips on the field the next move brings none.
        Assert.False(reaction.React().MoveNext());
    }

    [Theory]
    [InlineData(75, "1:15")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    [InlineData(-3, "0:00")]
    [InlineData(600, "10:00")]
    public void The_clock_shows_minutes_and_two_digit_seconds(int seconds, string text)
    {
        // Minutes are not padded and seconds always take two digits, so 75 gives 1:15. Negative
        // time is shown as 0:00.
        Assert.Equal(text, TimerGoal.TimerFormat(seconds));
        Span<char> written = stackalloc char[16];
        // The call inside the range runs first: it fills the buffer and returns the length, which
        // then cuts the span to the written text.
        Assert.Equal(text, new string(written[..TimerGoal.TimerFormat(seconds, written)]));
    }

    [Fact]
    public void A_second_of_the_clock_shows_its_time_and_asks_the_other_goals_without_allocating()
    {
        using var f = Board(3, ClockTemplates());
        var (timer, _, _) = Clock(f, 75, 3);
        var counter = Counter();
        timer.ShowValue(counter);
        // A changed time makes the label take new text while measured; the earlier ShowValue
        // already paid for first use.
        timer.time = 69;
        var start = ThreadAllocations.Start();
        timer.ShowValue(counter);
        // Completion of the clock depends on the other goals, and the collection goal still needs
        // 3.
        var complete = timer.IsComplete();
        Assert.Equal(0, ThreadAllocations.Since(start));
        Assert.False(complete);
        Assert.Equal("1:09", counter._counter!.Text);
    }

    // A timer of the given seconds beside a collection goal of the given count, with its tick wired to the bridge.
    private static (TimerGoal timer, CollectionGoal other, RecordingAudioBridge sounds) Clock(SwapFixture f, int seconds, int otherCount)
    {
        // The recording bridge replaces the audio assistant's own, so a played tick is stored
        // where the test can count it. This needs AudioAssistant.main, so the board must exist
        // first.
        var sounds = AudioAssistant.main!.SceneObject.AddComponent<RecordingAudioBridge>();
        AudioAssistant.main.assistantBridge = sounds;
        var other = Content.Emit<CollectionGoal>("CollectionGoal");
        // Written directly instead of through SetInfo; a test can later set it to 0 to make this
        // goal met.
        other.count = otherCount;
        f.Session.goals.Add(other);
        var timer = Goal<TimerGoal>(f, "timer", seconds);
        return (timer, other, sounds);
    }

    private static Func<Component>[] ClockTemplates() =>
    [
        () => Match3World.Template<CollectionGoal>("CollectionGoal"),
        () =>
        {
            var timer = Match3World.Template<TimerGoal>("TimerGoal");
            // The tick sound is attached to the timer's template, so every timer emitted from it
            // has a clip to play under that name.
            timer.SceneObject.AddComponent<ContentSound>().clips.Add(new ContentSound.Sound { name = TimerGoal.TickSound, clip = "Click" });
            return timer;
        },
    ];

    [Fact]
    public void A_timer_ticks_from_ten_runs_out_and_fails_the_level_at_the_next_wait()
    {
        using var f = Board(3, ClockTemplates());
        var (timer, _, sounds) = Clock(f, 12, 5);
        var counter = Counter();
        timer.SubsribeToUpdate(counter);
        // One second is sixty frames; the limit of 70 leaves a little slack. At 11 no tick has
        // sounded yet.
        f.World.Until("a second goes", () => timer.time == 11, 70);
        Assert.Equal("0:11", counter._counter!.Text);
        Assert.Empty(sounds.Played);
        // Any mode other than Wait keeps the run-out clock from failing the level, so the time can
        // reach zero first.
        f.Rule.mode = PlayingMode.Gravity;
        f.World.Until("the time runs out", () => timer.time == 0, 12 * 61);
        // One tick for each value from 10 down to 0 makes eleven.
        Assert.Equal(11, sounds.Played.Count);
        // Time is 0 while the other goal still needs 5, so the timer counts as failed even before
        // the level is judged.
        Assert.True(timer.IsFailed());
        // The clock looks again a second later, then waits for the field to wait.
        f.Step(90);
        Assert.Equal(PlayingMode.Gravity, f.Rule.mode);
        // Once the field waits, the clock moves the rule on to target checking within two frames.
        f.Rule.mode = PlayingMode.Wait;
        f.Step(2);
        Assert.Equal(PlayingMode.TargetChecking, f.Rule.mode);
        Assert.True(f.Session.IsFailedTarget());
    }

    [Fact]
    public void A_timer_never_fails_once_the_other_goals_are_met()
    {
        using var f = Board(3, ClockTemplates());
        var (timer, other, _) = Clock(f, 5, 3);
        f.World.Until("two seconds go", () => timer.time == 3, 200);
        other.count = 0;
        // Ten seconds, far longer than the three left, would run the clock out if it kept going.
        f.Step(10 * 60);
        Assert.True(timer.IsComplete());
        Assert.False(timer.IsFailed());
        // At most one more second may pass before the clock notices that the other goals are met
        // and stops.
        Assert.InRange(timer.time, 2, 3);
        Assert.Equal(PlayingMode.Wait, f.Rule.mode);
    }

    [Fact]
    public void A_timer_stops_while_the_session_does_not_play_and_keeps_its_seconds_when_saved()
    {
        using var f = Board(3, ClockTemplates());
        var (timer, _, _) = Clock(f, 40, 3);
        f.Session.isPlaying = false;
        // Five seconds of frames cost the clock nothing while the session is not playing.
        f.Step(5 * 60);
        Assert.Equal(40, timer.time);
        timer.time = 17;
        var element = new XElement("goal");
        timer.Serialize(element);
        var info = new LevelGoalInfo(timer);
        timer.Deserialize(element, info);
        // The remaining 17 seconds are saved, not the 40 the goal started with.
        Assert.Equal(17, info["timer"].Int);
    }

    [Fact]
    public void The_stars_counter_counts_down_three_two_one_and_completes_at_the_third_star()
    {
        using var f = Board(2, () => Match3World.Template<StarsGoal>("StarsGoal"));
        var stars = Content.Emit<StarsGoal>("StarsGoal");
        f.Session.goals.Add(stars);
        var counter = Counter();
        var shown = new List<string>();
        // The counter shows the stars still missing: in this session each further 100 points earns
        // one, so 0, 100 and 200 leave 3, 2 and 1.
        foreach (var score in new[] { 0, 100, 200 })
        {
            f.Session.score = score;
            stars.ShowValue(counter);
            shown.Add(counter._counter!.Text);
        }
        Assert.Equal(["3", "2", "1"], shown);
        Assert.False(stars.IsComplete());
        f.Session.score = 300;
        Assert.True(stars.IsComplete());
        stars.ShowValue(counter);
        Assert.True(counter.complete);
        // The same event object is required, since a listener added to another one would miss the
        // project's star notice.
        Assert.Same(Project.onReachedTheStar, stars.GetControlEvent());
    }

    [Fact]
    public void Flood_and_timer_goals_keep_their_values_through_a_saved_session_and_a_missing_one_leaves_the_level_s()
    {
        using var f = Board(4, () => Match3World.Template<FloodGoal>("FloodGoal"));
        var flood = Goal<FloodGoal>(f, "count", 2);
        flood.count = 3;
        var element = new XElement("goal");
        flood.Serialize(element);
        var info = new LevelGoalInfo(flood);
        info["count"].Int = 1;
        flood.Deserialize(element, info);
        // The saved progress of 3 replaces the level's value of 1.
        Assert.Equal(3, info["count"].Int);
        // An element without the attribute writes nothing, so the info keeps what it held.
        flood.Deserialize(new XElement("goal"), info);
        Assert.Equal(3, info["count"].Int);
    }

    [Fact]
    public void A_flood_goal_made_before_its_field_turns_the_falls_only_once_the_field_is_built()
    {
        using var f = Board(4, () => Match3World.Template<FloodGoal>("FloodGoal"));
        Goal<FloodGoal>(f, "count", 2);
        // SetInfo alone leaves the falls as the field made them. They turn when the field
        // announces that it is created, raised here by hand.
        Assert.Equal([Side.Bottom], f[0, 0].falling.Keys);
        f.Field.OnFieldCreated.Invoke();
        Assert.Equal([Side.Top], f[0, 0].falling.Keys);
        Assert.Empty(f[0, 2].falling.Keys);
    }

    // A counter template the goals make their counters from, with its amount label.
    private static Func<Component> CounterTemplate() => () =>
    {
        var counter = Match3World.Template<TargetCounter>("TestCounter");
        counter._counter = counter.SceneObject.AddComponent<TextLabel>();
        return counter;
    };

    [Fact]
    public void Previews_show_the_targets_the_soda_chip_is_worth_most_and_the_stars_count_everything_in_a_slot()
    {
        using var f = Board(5, () => Match3World.Template<FloodGoal>("FloodGoal"), () => Match3World.Template<TimerGoal>("TimerGoal"),
            () => Match3World.Template<StarsGoal>("StarsGoal"), () => Match3World.Template<LifeBuoyChip>("LifeBuoyChip"), CounterTemplate());
        var template = Content.GetPrefab<TargetCounter>("TestCounter");
        var flood = Content.Emit<FloodGoal>("FloodGoal");
        var timer = Content.Emit<TimerGoal>("TimerGoal");
        var stars = Content.Emit<StarsGoal>("StarsGoal");
        (flood.counter, timer.counter, stars.counter) = (template, template, template);
        var info = new LevelGoalInfo(timer);
        info["timer"].Int = 75;
        // All three goals get the timer's info, but only the timer's text comes from it. The flood
        // shows all 5 rows still to fill, and the stars show 3.
        string Shown(ILevelGoal goal) => goal.GetPreviewCounters(goal, f.Session.design, info, PreviewType.Target).Single()._counter!.Text;
        Assert.Equal(["5", "1:15", "3"], new ILevelGoal[] { flood, timer, stars }.Select(Shown));
        Assert.True(flood.GetPreviewCounters(flood, f.Session.design, info, PreviewType.Complete).Single().complete);

        flood.sodaChip = Content.GetPrefab<LifeBuoyChip>();
        Place(flood.sodaChip!, new int2(0, 0));
        f[1, 0].chip!.Kill();
        // The slot's reference is cleared as well, so the slot reads as empty in the assessments
        // that follow.
        f[1, 0].chip = null;
        // A soda chip is worth 1000, an ordinary chip 1 and an empty slot 0, while the stars goal
        // gives 1 to an ordinary chip.
        Assert.Equal((1000, 1, 0), (flood.GetAssess(f[0, 0]), flood.GetAssess(f[0, 1]), flood.GetAssess(f[1, 0])));
        Assert.Equal((1, 0), (stars.GetAssess(f[0, 1]), stars.GetAssess(f[1, 0])));
    }
}
