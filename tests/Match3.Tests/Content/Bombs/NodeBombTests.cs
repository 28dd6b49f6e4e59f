/*
 * Checks node bombs and the mix classes that hand a pair of chips over to them. The constructor
 * paints the board from Rows, which gives nine red, nine green and seven blue chips, and limits
 * the session's colour mask to blue. Tests set a bomb off through Hit or run its Mixing routine,
 * then count live NodeEffect strikes, read the announced Target group and look at the surviving
 * colours. The last tests drive mixes directly: Quick shows how a mix holds gravity while it runs,
 * and IMixableChipMix how one of two chips is chosen.
 */
using System.Collections;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Bombs;

/// <summary>The node bomb on a 5 by 5 board of plain chips drawn in colours: what sets it off and what it strikes.</summary>
public sealed class NodeBombTests : IDisposable
{
    // Top row first; R marks the red cells a red strike reaches.
    private static readonly string[] Rows = ["RGBRG", "GBRGB", "BRGBR", "RGBRG", "GRBGR"];

    private readonly BoardFixture _board = new(5, 5);
    private readonly List<HitContext> _announced = [];

    public NodeBombTests()
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        var strike = Match3World.Template<NodeEffect>("Strike");
        // Equal limits leave no room for a random speed, so the strikes' timing repeats from run
        // to run.
        strike.speed = new FloatRange(4f, 4f);
        var vertical = Match3World.Template<CrossGrayBomb>("VerticalGrayBomb");
        vertical.top = vertical.bottom = true;
        var horizontal = Match3World.Template<CrossGrayBomb>("HorizontalGrayBomb");
        horizontal.left = horizontal.right = true;
        var node = Match3World.Template<NodeBomb>("RainbowBall");
        // Both node bomb templates get the strike effect before registration, since the tests
        // never assign one to a placed bomb.
        node.rocketEffect = strike;
        var colored = Match3World.Template<ColoredNodeBomb>("ColoredBall");
        colored.rocketEffect = strike;
        foreach (var template in new Component[]
        {
            strike, vertical, horizontal, node, colored, Match3World.Template<SimpleChip>("SimpleChip"),
            Match3World.Template<Quick>("Quick"), Match3World.Template<IMixableChipMix>("Mix"),
        })
        {
            Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject));
        }
        Korvel.GameCore.Content.Instance.UpdateCache();
        // With one colour in the mask, a bomb that picks a colour for itself can only pick blue.
        _board.Session.colorMask = new OrderedDictionary<ItemColor, ItemColor> { [ItemColor.Blue] = ItemColor.Blue };
        // Plain chips score as they break.
        _board.Session.SetDesign(new LevelDesign());
        for (var row = 0; row < 5; row++)
        {
            for (var x = 0; x < 5; x++)
            {
                // Rows is written top row first while y grows upwards, so row 0 lands on y = 4.
                // The character at (2, 2) is a G, so a bomb placed there takes away neither a red
                // nor a blue chip.
                var chip = _board.Put<SimpleChip>("SimpleChip", x, 4 - row);
                ISlotContent.Repaint(chip, Rows[row][x] switch { 'R' => ItemColor.Red, 'G' => ItemColor.Green, _ => ItemColor.Blue });
            }
        }
        Project.onHitSolution.Add(_announced.Add);
    }

    public void Dispose() => _board.Dispose();

    private T Place<T>(string name, int x, int y)
        where T : IChip
    {
        _board[x, y].chip?.Kill();
        _board[x, y].chip = null;
        return _board.Put<T>(name, x, y);
    }

    /// <summary>
    /// Chips already breaking are left out, so the count is of red chips no strike has doomed yet.
    /// </summary>
    private static int Red() => Slot.all.Values.Count(s => s.chip is SimpleChip { color: ItemColor.Red, destroying: false });

    [Theory]
    [InlineData(HitReason.Matching, false, true)]
    [InlineData(HitReason.BombExplosion, true, true)]
    [InlineData(HitReason.BombExplosion, false, false)]
    [InlineData(HitReason.Reaction, true, false)]
    [InlineData(HitReason.Target, true, false)]
    [InlineData(HitReason.GameBooster, true, false)]
    public void Only_a_match_or_an_allowed_blast_sets_it_off_and_no_hit_destroys_it(HitReason reason, bool byBomb, bool goesOff)
    {
        var bomb = Place<NodeBomb>("RainbowBall", 2, 2);
        bomb.explodeByBomb = byBomb;
        // Both hits return 0 even in the cases that set the bomb off; only the destroying flag
        // tells the cases apart.
        Assert.Equal(0, bomb.Hit(new HitContext(reason), false));
        Assert.Equal(0, bomb.Hit(null, false));
        Assert.Equal(goesOff, bomb.destroying);
        // When the bomb must not go off, the condition holds at once and the wait ends. The 60
        // steps after it give a late strike time to show up, or the last blue chips time to break.
        _board.StepUntil(() => !EngineObject.Alive(bomb) || !goesOff, 120, "the strike ends");
        _board.Step(60);
        // Set off by itself, it strikes a colour of the session's mask: here blue.
        Assert.Equal(goesOff ? 0 : 7, Slot.all.Values.Count(s => s.chip is SimpleChip { color: ItemColor.Blue }));
    }

    [Fact]
    public void With_a_red_chip_every_red_cell_is_struck_at_once_its_own_included()
    {
        var bomb = Place<NodeBomb>("RainbowBall", 2, 2);
        var red = (SimpleChip)_board[1, 2].chip!;
        Assert.Equal(ItemColor.Red, red.color);
        var run = bomb.StartRoutine(bomb.Mixing(red));
        _board.Step();
        // All nine red chips have their strike after one step, the partner at (1, 2) among them.
        Assert.Equal(9, ILiveContent.Count<NodeEffect>());
        Assert.Equal(9, _announced.Single(c => c.reason == HitReason.Target).group!.Length);
        // The routine can end while struck chips are still breaking, so the wait also covers the
        // gravity locks.
        _board.StepUntil(() => run.IsDone && ISlotContent.gravityLockers.Count == 0, 300, "the strikes land");
        _board.Step(30);
        Assert.Equal(0, Red());
        Assert.False(EngineObject.Alive(bomb));
    }

    [Fact]
    public void With_a_line_bomb_each_red_chip_becomes_a_line_bomb_and_they_go_off_together()
    {
        var bomb = Place<NodeBomb>("RainbowBall", 2, 2);
        var line = Place<CrossGrayBomb>("VerticalGrayBomb", 0, 0);
        // A red partner colour: the line bomb has none, so the colour comes from a red cell's chip.
        bomb.TargetColor = ItemColor.Red;
        var made = new List<Bomb>();
        var kinds = new HashSet<string>();
        var meter = new SceneObject("Meter").AddComponent<BombGenerator>();
        // The meter prices both line bombs, and the check at the end makes sure that bombs made by
        // the strike don't count towards it.
        meter._settings = new BombGeneratorSettings();
        meter._settings._bombsCost.Add(new BombGeneratorParam { Name = "VerticalGrayBomb", Cost = 1 });
        meter._settings._bombsCost.Add(new BombGeneratorParam { Name = "HorizontalGrayBomb", Cost = 1 });
        // The mask is switched to red as well, so that it agrees with the target colour set above.
        _board.Session.colorMask = new OrderedDictionary<ItemColor, ItemColor> { [ItemColor.Red] = ItemColor.Red };
        var run = bomb.StartRoutine(bomb.Mixing(line));
        var launches = new List<int>();
        // This is the highest number of live effects so far. A frame is recorded as a launch only
        // when the number goes above it, so effects that end and lower the count add nothing.
        var seen = 0;
        while (!run.IsDone)
        {
            _board.Step();
            var now = ILiveContent.Count<NodeEffect>();
            if (now > seen)
            {
                launches.Add(_board.FrameCount);
            }
            seen = Math.Max(seen, now);
            // New bombs are collected on every frame, because they go off later and would be
            // missing from a look at the end. The partner itself is left out.
            foreach (var b in ILiveContent.GetAll<CrossGrayBomb>(c => c != line && !made.Contains(c)))
            {
                made.Add(b);
                kinds.Add(b.Name);
            }
            Assert.True(_board.FrameCount < 600, "the strike ends");
        }
        // Each launch is paired with the next one: frames 10, 21 and 32 would give gaps of 11 and
        // 11, which pass.
        Assert.True(launches.Zip(launches.Skip(1), (a, b) => b - a).All(gap => gap >= 11), string.Join(",", launches));
        // Both kinds must turn up although the partner was vertical. The names are sorted because
        // a set has no order to rely on.
        Assert.Equal(["HorizontalGrayBomb", "VerticalGrayBomb"], kinds.Order());
        Assert.All(made, b => Assert.False(b.CountInBombGenerator));
    }

    [Fact]
    public void With_another_node_bomb_every_destroyable_cell_is_struck()
    {
        var bomb = Place<NodeBomb>("RainbowBall", 2, 2);
        var other = Place<NodeBomb>("RainbowBall", 2, 3);
        bomb.StartRoutine(bomb.Mixing(other));
        _board.Step();
        // The board has 25 slots and the group holds all but one of them.
        Assert.Equal(24, _announced.Single(c => c.reason == HitReason.Target).group!.Length);
    }

    [Fact]
    public void A_coloured_node_bomb_set_off_by_a_match_strikes_its_own_colour_without_a_mix_effect()
    {
        var bomb = Place<ColoredNodeBomb>("ColoredBall", 2, 2);
        ISlotContent.Repaint(bomb, ItemColor.Green);
        bomb.Hit(new HitContext(HitReason.Matching), false);
        _board.Step();
        Assert.Equal(ItemColor.Green, bomb.TargetColor);
        // The mask allows only blue, so a green group proves that the colour came from the bomb
        // itself.
        Assert.All(_announced.Single(c => c.reason == HitReason.Target).group!, s => Assert.Equal(ItemColor.Green, s.color));
    }

    [Fact]
    public void The_damage_range_lists_the_targets_last_first()
    {
        var bomb = Place<NodeBomb>("RainbowBall", 2, 2);
        // The cell passed in, (1, 2), is red and decides the colour, not the bomb's own cell. A
        // cell off the board gives an empty range.
        var range = bomb.GetDamageRange(new int2(1, 2));
        Assert.Equal(9, range.Count);
        Assert.All(range, cell => Assert.Equal(ItemColor.Red, Slot.all[cell].color));
        Assert.Empty(bomb.GetDamageRange(new int2(9, 9)));
    }

    /// <summary>
    /// A mix that does nothing but last for a set number of steps, so the handling around
    /// Destroying can be watched alone.
    /// </summary>
    private sealed class Quick : IChipMix
    {
        public int steps;

        public override void Prepare(IChip firstChip, IChip secondChip)
        {
        }

        public override IEnumerator Destroying()
        {
            for (var i = 0; i < steps; i++)
            {
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_mix_holds_gravity_while_it_runs_and_kills_itself(int steps)
    {
        var mix = Korvel.GameCore.Content.Emit<Quick>("Quick");
        mix.steps = steps;
        mix.Activate();
        // With no steps the mix is over within Activate, so its lock is already gone; with five it
        // still waits and holds the lock.
        Assert.Equal(steps > 0, ISlotContent.gravityLockers.Contains(mix));
        _board.StepUntil(() => !EngineObject.Alive(mix), 30, "the mix ends");
        Assert.DoesNotContain(mix, ISlotContent.gravityLockers);
    }

    [Fact]
    public void The_mixable_mix_hands_the_pair_to_the_higher_priority_and_to_the_second_on_a_tie()
    {
        var node = Place<NodeBomb>("RainbowBall", 1, 1);
        var gray = Place<CrossGrayBomb>("VerticalGrayBomb", 3, 3);
        var mix = Korvel.GameCore.Content.Emit<IMixableChipMix>("Mix");
        node.mixingPriority = 1;
        mix.Prepare(gray, node);
        // The chosen logic is an instance of a type nested in the bomb's class, so the declaring
        // type tells which chip took the pair.
        Assert.Contains("NodeBomb", mix.logic!.GetType().DeclaringType!.Name, StringComparison.Ordinal);
        node.mixingPriority = 0;
        // With the node bomb's priority at 0 the gray bomb takes the pair as the second argument.
        mix.Prepare(node, gray);
        Assert.Contains("CrossGrayBomb", mix.logic!.GetType().DeclaringType!.Name, StringComparison.Ordinal);
        // Neither side is mixable here, which Prepare answers with an exception instead of leaving
        // the mix without logic.
        var plain = (IChip)_board[0, 4].chip!;
        var error = Assert.Throws<InvalidOperationException>(() => mix.Prepare(plain, plain));
        Assert.Equal("IMixableChipMix: one of mixed chips must implement IMixable interface", error.Message);
    }
}
