/*
 * Plays level boosters on small drawn boards and checks what each leaves behind, then does the
 * same for the chip provider and the surprise booster without the tap step. Run builds a live
 * booster, initialises it, remembers it in _running and hands its Logic to the shared runner; the
 * test then steps the world until the booster waits, taps through ControlAssistant.main.onClick
 * and waits for the routine to end. Provider tests instead pull the reactor routine by hand, one
 * call per reaction phase. Boards are written top row first while y counts from the bottom, so
 * f[2, 0] is the last letter of the last row.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.Boosters;

/// <summary>The level boosters run by the booster runner on a drawn board, the player's taps given through the input's click handler.</summary>
public sealed class LevelBoosterTests
{
    [Fact]
    public void The_glove_ignores_a_tap_on_an_empty_slot_and_hits_the_coloured_slot_tapped_later()
    {
        using var f = new SwapFixture(1, 10, "RGB", "G.G", "BGY");
        // Read before the booster starts, because the check at the end is relative: one accepted
        // tap must advance matchDate by exactly one, and the ignored tap must not add to it.
        var date = f.Rule.matchDate;
        var run = Run<GloveBooster>();
        // The booster has to reach its waiting state before the tap; the Click mode asserted next
        // shows that it has.
        f.Step(5);
        Assert.Equal(ControlAssistant.ControlMode.Click, ControlAssistant.main!.GetMode());

        ControlAssistant.main.onClick(f[1, 1]); // the empty middle slot has no colour
        f.Step(20);
        Assert.False(run.IsDone);
        ControlAssistant.main.onClick(f[2, 0]);
        f.World.Until("the glove ends", () => run.IsDone, 120);

        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main.GetMode());
        Assert.Equal(date + 1, f.Rule.matchDate);
        Assert.Equal(["RGB", "G.G", "BG."], Settled(f));
    }

    [Fact]
    public void Cancelling_a_waiting_booster_gives_input_back_within_a_tenth_of_a_second_and_touches_nothing()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var run = Run<GloveBooster>();
        f.Step(5);
        BoosterAssistant.main!.Cancel(); // the runner did not make this one: cancel reaches only its own
        // More steps than the successful cancel below is given, so a runner cancel that did reach
        // this booster would have ended it by now.
        f.Step(10);
        Assert.False(run.IsDone);

        ((IMultipleUseBooster)_running!).Cancel();
        f.Step(7);
        Assert.True(run.IsDone);
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
        Assert.Equal(["RGB", "GRG", "BGY"], Settled(f));
    }

    [Fact]
    public void The_firework_strikes_every_slot_of_the_tapped_colour_and_no_other()
    {
        // Red stands at (0, 2), (1, 1) and (2, 0), so the tap on the middle stone must clear that
        // diagonal and leave the six others.
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGR");
        var run = Run<FireworkBooster>();
        f.Step(5);
        ControlAssistant.main!.onClick(f[1, 1]);
        f.World.Until("the firework ends", () => run.IsDone, 120);
        Assert.Equal([".GB", "G.G", "BG."], Settled(f));
    }

    [Fact]
    public void The_tornado_reports_the_booster_mode_while_it_waits_and_gravity_while_it_shuffles()
    {
        using var f = new SwapFixture(1, 10, "RGBY", "GRGB", "BGYR", "YRBG");
        // Sets the rule's own mode by hand, so that the switch to Gravity during the shuffle and
        // the return to Booster afterwards can both be seen through GetMode.
        f.Rule.mode = PlayingMode.Booster;
        var before = string.Concat(f.Picture());
        var run = Run<TornadoBooster>();
        f.Step(5);
        Assert.Equal(PlayingMode.Booster, f.Rule.GetMode());

        ControlAssistant.main!.onClick(f[0, 0]);
        f.World.Until("the shuffle starts", () => f.Rule.GetMode() == PlayingMode.Gravity, 30);
        f.World.Until("the tornado ends", () => run.IsDone, 600);
        Assert.Equal(PlayingMode.Booster, f.Rule.GetMode());
        // GetMode answering Booster does not by itself show that the runner's boosterMode was
        // cleared, so that is checked separately.
        Assert.Null(BoosterAssistant.main!.boosterMode);
        var after = string.Concat(f.Picture());
        Assert.NotEqual(before, after);
        // Sorting the letters compares the boards as bags of stones: the shuffle may move a stone
        // but not lose, add or recolour one. The check before it makes sure that something moved.
        Assert.Equal(before.Order(), after.Order());
    }

    [Theory]
    [InlineData("swap", false)]
    [InlineData("chain", true)]
    [InlineData("tap", true)]
    public void Pearls_and_paint_are_offered_under_the_chain_and_tap_rules_only(string rule, bool offered)
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        // Swaps the session's rule for a fresh component; "swap" falls to the default arm and
        // keeps the rule the fixture made.
        SessionInfo.current!.rule = rule switch
        {
            "chain" => new SceneObject("Chain").AddComponent<MatchChainRule>(),
            "tap" => new SceneObject("Tap").AddComponent<MatchClickRule>(),
            _ => f.Rule,
        };
        Assert.Equal(offered, BoosterPanel.Validate(Match3World.Template<PearlBooster>("PearlBooster")));
        Assert.Equal(offered, BoosterPanel.Validate(Match3World.Template<PaintBooster>("PaintBooster")));
        // The glove is the control case: it is offered under all three rules, so a refusal above
        // comes from the booster asked about and not from the panel refusing everything.
        Assert.True(BoosterPanel.Validate(Match3World.Template<GloveBooster>("GloveBooster")));
    }

    [Fact]
    public void A_chip_provider_drops_its_first_chips_at_once_then_two_every_five_reaction_phases()
    {
        using var f = new SwapFixture(1, 10, "RGBY", "GRGB", "BGYR", "YRBG");
        // The range (5, 5) fixes the period at five phases, and (2, 3) yields two chips here, as
        // the step from 8 to 10 pearls below shows. The pearl template goes into the catalogue
        // first, since live copies are made from it.
        var provider = new ChipsProvider(new IntRange(5, 5), new IntRange(2, 3), [Add(Match3World.Template<Pearl>("Pearl"))]);
        var drop = BoosterAssistant.main!.StartRoutine(provider.AddChips(PearlBooster.FirstDrop));
        f.World.Until("eight pearls are dropped", () => drop.IsDone, 120);
        Assert.Equal(8, Pearls());

        // The first four phases only count down from five to one. They can be drained without
        // stepping the world, and the thirty steps afterwards give any early drop time to appear.
        for (var phase = 1; phase <= 4; phase++)
        {
            Drain(provider.GetReactorLogic()());
        }
        f.Step(30);
        Assert.Equal(8, Pearls());
        // The fifth phase is not drained like the others: its first yield is a Routine that needs
        // the world to step, so the test takes hold of it and waits for it to end.
        var fifth = provider.GetReactorLogic()();
        Assert.True(fifth.MoveNext());
        var second = Assert.IsType<Routine>(fifth.Current);
        f.World.Until("two more are dropped", () => second.IsDone, 120);
        Assert.Equal(10, Pearls());
        // The countdown has been reloaded with a full period, ready for the next drop.
        Assert.Equal(5, provider.moves);
    }

    [Fact]
    public void A_saved_provider_comes_back_with_the_phases_it_had_left_and_its_templates()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var chip = Content.GetPrefab<IChip>("SimpleChip")!;
        var provider = new ChipsProvider(new IntRange(5, 5), new IntRange(2, 3), [chip]);
        // Three of the five phases are used up, which leaves the 2 expected in the saved "moves".
        for (var phase = 0; phase < 3; phase++)
        {
            Drain(provider.GetReactorLogic()());
        }
        var saved = new XElement("ChipsProvider");
        provider.Serialize(saved);
        // Compares names in order, so adding, renaming or reordering a saved attribute fails here.
        Assert.Equal(["moves", "period", "count", "prefabs"], saved.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal(["2", "(5,5)", "(2,3)", "SimpleChip"], saved.Attributes().Select(a => a.Value));

        var resumed = new ChipsProvider();
        resumed.Deserizalie(saved);
        Assert.Equal(2, resumed.moves);
        // Only the template's name is saved; reading it back must find the same catalogue object,
        // not a copy.
        Assert.Same(chip, resumed.prefabs.Single());
        // With two phases left, the first takes the count from 2 to 1 and yields no drop to wait
        // for, and the second must yield the drop routine: 3 phases before saving plus 2 after
        // make the period of five.
        Drain(resumed.GetReactorLogic()());
        var next = resumed.GetReactorLogic()();
        Assert.True(next.MoveNext());
        Assert.IsType<Routine>(next.Current);
    }

    /// <summary>
    /// The first row has one unknown template name beside a known one and stays usable. The others
    /// have, in turn, a count that is no number, a period that is no range, a zero period and a
    /// missing count; each of these loses even its valid template and ends with moves at 0.
    /// </summary>
    [Theory]
    [InlineData("moves=\"2\" period=\"(5,5)\" count=\"(2,3)\" prefabs=\"Nothing,SimpleChip\"", 1, true)]
    [InlineData("moves=\"x\" period=\"(5,5)\" count=\"(2,3)\" prefabs=\"SimpleChip\"", 0, false)]
    [InlineData("moves=\"2\" period=\"five\" count=\"(2,3)\" prefabs=\"SimpleChip\"", 0, false)]
    [InlineData("moves=\"2\" period=\"(0,0)\" count=\"(2,3)\" prefabs=\"SimpleChip\"", 0, false)]
    [InlineData("moves=\"2\" period=\"(5,5)\" prefabs=\"SimpleChip\"", 0, false)]
    public void A_saved_provider_keeps_its_known_templates_and_one_with_bad_numbers_drops_nothing(string attributes, int templates, bool readable)
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var provider = new ChipsProvider();
        provider.Deserizalie(XElement.Parse("<ChipsProvider " + attributes + " />"));
        Assert.Equal(templates, provider.prefabs.Count);
        Assert.Equal(readable ? 2 : 0, provider.moves);
        // Holds for the readable row too, where the unknown name "Nothing" is what gets reported.
        Assert.Contains(f.World.Logged, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_surprise_with_no_offered_booster_inside_ends_at_once_and_says_so()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var surprise = new SceneObject("SurpriseBooster").AddComponent<SurpriseBooster>();
        // The only candidate is a booster that the fixture's own rule does not offer, as the
        // "swap" case above shows, so Initialize has nothing to choose.
        surprise.boostersInside.Add(Match3World.Template<PearlBooster>("PearlBooster"));
        surprise.Initialize();
        Assert.Null(surprise.logic);
        Assert.Equal("", surprise.FirstMessage());
        var logic = surprise.Logic();
        // The routine must finish on its first MoveNext, without yielding, so a runner playing it
        // has no tap or frame to wait for.
        Assert.False(logic.MoveNext());
        Assert.Contains(f.World.Logged, e => e.Message.Contains("surprise booster", StringComparison.Ordinal));
    }

    [Fact]
    public void A_surprise_makes_one_of_its_offered_boosters_under_it_and_kills_it_with_itself()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var surprise = new SceneObject("SurpriseBooster").AddComponent<SurpriseBooster>();
        // Both candidates are in the catalogue, so the pearl booster is passed over because it is
        // not offered and not because its template is missing. That leaves one possible pick and
        // makes the result certain.
        surprise.boostersInside.Add(Add(Match3World.Template<PearlBooster>("PearlBooster")));
        surprise.boostersInside.Add(Add(Match3World.Template<ExtraMovesBooster>("ExtraMovesBooster")));
        surprise.Initialize();
        var inner = Assert.IsType<ExtraMovesBooster>(surprise.logic);
        Assert.Same(surprise.Transform, inner.Transform.Parent);
        surprise.Kill();
        f.Step(1);
        Assert.False(EngineObject.Alive(inner));
    }

    /// <summary>
    /// The booster made by the latest Run call. Run returns only the routine, so the cancel test
    /// reaches the live instance through this field.
    /// </summary>
    private static IBooster? _running;

    /// <summary>A live booster's routine, as the runner plays it (the drawn board's catalogue holds no booster templates).</summary>
    private static Routine Run<T>()
        where T : IBooster, new()
    {
        if (Slot.allActive.Count == 0)
        {
            Slot.CalculateActiveSlots();
        }
        var booster = new SceneObject(typeof(T).Name).AddComponent<T>();
        // Must come before Logic is started, as in the surprise tests, where Initialize is what
        // chooses the inner booster.
        booster.Initialize();
        _running = booster;
        return BoosterAssistant.main!.StartRoutine(booster.Logic());
    }

    /// <summary>Adds a template to the drawn board's catalogue, which live copies are made from.</summary>
    private static T Add<T>(T template)
        where T : Component
    {
        Content.Instance.cItems.Add(new Content.Item(template.SceneObject));
        return template;
    }

    private static int Pearls() => Slot.all.Values.Count(s => s.chip is Pearl);

    /// <summary>
    /// Runs a routine to its end in one go, ignoring what it yields and never stepping the world,
    /// so it suits only phases that have nothing to wait for.
    /// </summary>
    private static void Drain(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    /// <summary>The board once broken stones are gone: '.' for an empty slot.</summary>
    private static string[] Settled(SwapFixture f)
    {
        f.Step(60);
        return f.Picture();
    }
}
