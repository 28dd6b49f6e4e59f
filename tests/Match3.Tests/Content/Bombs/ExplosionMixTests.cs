using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Bombs;

/// <summary>The explosion mixes on a full 9 by 9 board of test chips: the cells each blasts, and when.</summary>
public sealed class ExplosionMixTests : IDisposable
{
    private readonly BoardFixture _board = new(9, 9);
    private readonly List<HitContext> _announced = [];

    public ExplosionMixTests()
    {
        foreach (var template in new Component[]
        {
            Match3World.Template<BigExplosionMix>("Rings"), Match3World.Template<BigSquareMix>("Square"),
            Match3World.Template<RoundMix>("Round"), Match3World.Template<CrossExplosionMix>("Band"),
            Match3World.Template<DoubleDamageMix>("Double"), Match3World.Template<GrayBomb>("GrayBomb"),
            Match3World.Template<IMixableChipMix>("Mixable"),
        })
        {
            Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject));
        }
        Korvel.GameCore.Content.Instance.UpdateCache();
        _board.Session.SetDesign(new LevelDesign { fieldSize = new int2(9, 9) });
        foreach (var slot in Slot.all.Values)
        {
            _board.Put<TestChip>("Chip", slot.x, slot.y);
        }
        Project.onHitSolution.Add(_announced.Add);
    }

    public void Dispose() => _board.Dispose();

    private T Mix<T>(string name, int x1, int y1, int x2, int y2)
        where T : IChipMix
    {
        var mix = Korvel.GameCore.Content.Emit<T>(name);
        mix.Prepare(_board[x1, y1].chip!, _board[x2, y2].chip!);
        return mix;
    }

    private static int Breaking() => Slot.all.Values.Count(s => s.chip is { destroying: true });

    [Theory]
    [InlineData("Square", 3, 45)]
    [InlineData("Round", 4, 69)]
    public void A_square_mix_hits_its_shape_around_the_centre_in_one_frame(string name, int distance, int cells)
    {
        var mix = name == "Square" ? (IChipMix)Mix<BigSquareMix>(name, 4, 4, 4, 5) : Mix<RoundMix>(name, 4, 5, 4, 4);
        if (mix is BigSquareMix square)
        {
            square.distance = distance;
        }
        else
        {
            ((RoundMix)mix).distance = distance;
        }
        mix.Activate();
        // The pair goes at once; every other cell of the shape starts to break in the same frame.
        Assert.Equal(cells, _announced.Single().group!.Length);
        Assert.InRange(Breaking(), cells - 2, cells);
    }

    private static HashSet<(int, int)> Cells(IEnumerable<int2> cells) => cells.Select(c => (c.x, c.y)).ToHashSet();

    [Fact]
    public void The_shape_previews_list_the_cells_their_blasts_reach()
    {
        // Square: distance 3 round the first chip, corners cut, centre in.
        var square = Korvel.GameCore.Content.Emit<BigSquareMix>("Square").GetDamageRange(new int2(4, 4), new int2(4, 5));
        Assert.Equal(45, square.Count);
        Assert.Contains(new int2(4, 4), square);
        Assert.DoesNotContain(new int2(1, 1), square);
        Assert.Contains(new int2(1, 2), square);

        // Round: distance 4 round the second chip, three cells cut from each corner; cut by the board near an edge.
        var round = Korvel.GameCore.Content.Emit<RoundMix>("Round");
        Assert.Equal(69, round.GetDamageRange(new int2(4, 5), new int2(4, 4)).Count);
        var nearEdge = round.GetDamageRange(new int2(0, 1), new int2(0, 0));
        Assert.All(nearEdge, c => Assert.True(c.x is >= 0 and <= 4 && c.y is >= 0 and <= 4, $"{c.x},{c.y}"));
        Assert.Equal(25 - 3, nearEdge.Count);

        // Rings: every other cell of the board, nearest ring first, out from the second chip.
        var rings = Korvel.GameCore.Content.Emit<BigExplosionMix>("Rings").GetDamageRange(new int2(0, 1), new int2(0, 0));
        Assert.Equal(80, rings.Count);
        Assert.Equal(80, rings.Distinct().Count());
        Assert.Equal(Cells([new(0, 1), new(1, 0), new(1, 1)]), Cells(rings.Take(3)));
        var distances = rings.Select(c => Math.Max(c.x, c.y)).ToList();
        Assert.Equal(distances.Order(), distances);
    }

    public static TheoryData<string, bool, bool, bool, bool, int, int, int, (int, int)[]> LinePreviews => new()
    {
        // A band up and down from near the top: one step up to the edge, seven down, three cells a step (the line
        // cell, then its side a quarter-turn clockwise, then the other).
        { "band", true, false, true, false, 1, 4, 7, [(4, 8), (5, 8), (3, 8), (4, 6), (3, 6), (5, 6)] },
        // A plain cross from the centre: four cells each way in side order (right, top, left, bottom), the centre left out.
        { "cross", true, true, true, true, 0, 4, 4, [(5, 4), (4, 5), (3, 4), (4, 3)] },
        // At a corner only the inner directions run, at full length.
        { "corner", true, true, true, true, 0, 0, 0, [(1, 0), (0, 1)] },
    };

    [Theory]
    [MemberData(nameof(LinePreviews))]
    public void The_line_mix_preview_walks_each_direction_to_the_edge_with_its_side_rows(string shape, bool top, bool right, bool bottom, bool left, int offset, int x, int y, (int, int)[] firstSteps)
    {
        var mix = Korvel.GameCore.Content.Emit<CrossExplosionMix>("Band");
        (mix.top, mix.right, mix.bottom, mix.left, mix.offset) = (top, right, bottom, left, offset);
        var range = mix.GetDamageRange(new int2(x, y), new int2(x, y + 1));
        Assert.DoesNotContain(new int2(x, y), range);
        Assert.All(range, c => Assert.True(c.x is >= 0 and < 9 && c.y is >= 0 and < 9, $"{shape}: {c.x},{c.y} off the board"));
        Assert.Equal(firstSteps, range.Take(firstSteps.Length).Select(c => (c.x, c.y)));
        var perStep = (2 * offset) + 1;
        var reach = (top ? 8 - y : 0) + (bottom ? y : 0) + (right ? 8 - x : 0) + (left ? x : 0);
        Assert.Equal(reach * perStep, range.Count);
    }

    [Fact]
    public void The_double_mix_preview_lists_each_bomb_s_neighbours_then_two_targets_each()
    {
        var mix = Korvel.GameCore.Content.Emit<DoubleDamageMix>("Double");
        var range = mix.GetDamageRange(new int2(4, 4), new int2(0, 0));
        Assert.Equal(4 + 2 + 2 + 2, range.Count);
        Assert.Equal([new(3, 4), new(5, 4), new(4, 5), new(4, 3)], range.Take(4));
        Assert.Equal([new(1, 0), new(0, 1)], range.Skip(6).Take(2));
        Assert.All(range, c => Assert.True(Slot.allActive.ContainsKey(c), $"{c.x},{c.y}"));
    }

    [Fact]
    public void The_mixable_mix_preview_is_the_bomb_s_own_blast_at_the_other_chip_s_cell()
    {
        var mix = Korvel.GameCore.Content.Emit<IMixableChipMix>("Mixable");
        Assert.Empty(mix.GetDamageRange(new int2(4, 4), new int2(4, 5)));

        _board[2, 2].chip!.Kill();
        _board[2, 2].chip = null;
        _board.Put<GrayBomb>("GrayBomb", 2, 2);
        var fromFirst = mix.GetDamageRange(new int2(2, 2), new int2(2, 3));
        Assert.Equal(new int2(2, 3), fromFirst[0]);
        Assert.Equal(9, fromFirst.Count);
        var fromSecond = mix.GetDamageRange(new int2(0, 0), new int2(2, 2));
        Assert.Equal(new int2(0, 0), fromSecond[0]);
        Assert.Equal(4, fromSecond.Count);
    }

    [Fact]
    public void The_ring_mix_runs_one_ring_every_tenth_of_a_second_out_to_the_board_edge()
    {
        var mix = Mix<BigExplosionMix>("Rings", 0, 1, 0, 0);
        mix.Activate();
        Assert.Equal(80, _announced.Single().group!.Length);
        var rings = new List<int>();
        while (EngineObject.Alive(mix))
        {
            rings.Add(Breaking());
            _board.Step();
            Assert.True(rings.Count < 200, "the rings end");
        }
        // Nine rings from a corner, six frames apart: the mix lives about 0.9 s.
        Assert.InRange(rings.Count, 52, 58);
    }

    [Fact]
    public void The_band_mix_grows_a_row_further_each_step_each_cell_once_and_tints_with_the_coloured_chip()
    {
        var mix = Mix<CrossExplosionMix>("Band", 4, 7, 4, 6);
        (mix.top, mix.bottom, mix.offset) = (true, true, 1);
        var coloured = (TestChip)_board[4, 6].chip!;
        coloured.color = ItemColor.Green;
        ((TestChip)_board[4, 7].chip!).color = ItemColor.Uncolored;
        mix.Prepare(_board[4, 7].chip!, coloured);
        Assert.Equal(ItemColor.Green, mix.color);
        mix.Activate();
        var rows = new List<int>();
        while (EngineObject.Alive(mix))
        {
            rows.Add(Slot.all.Values.Where(s => s.chip is { destroying: true }).Select(s => s.y).DefaultIfEmpty(9).Min());
            _board.Step();
            Assert.True(rows.Count < 300, "the band ends");
        }
        // The band reaches the bottom row; its top line stops at the edge after one step while the other goes on.
        Assert.Equal(0, rows.Min());
        Assert.Empty(_board.World.Errors);
        // The announced band: three columns of every row but the start row, which the first step hits unannounced.
        Assert.Equal(3 * 8, _announced.Single().group!.Length);
    }

    [Fact]
    public void The_double_mix_fires_both_bombs_lets_the_field_settle_and_fires_them_again_once_the_rule_waits()
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        var plain = Mix<DoubleDamageMix>("Double", 0, 0, 1, 0);
        plain.Activate();
        _board.Step();
        Assert.False(EngineObject.Alive(plain));
        Assert.True(EngineObject.Alive(_board[0, 0].chip) && EngineObject.Alive(_board[1, 0].chip));

        foreach (var (x, y) in new[] { (3, 4), (5, 4) })
        {
            _board[x, y].chip!.Kill();
            _board[x, y].chip = null;
            _board.Put<GrayBomb>("GrayBomb", x, y);
        }
        var first = (GrayBomb)_board[3, 4].chip!;
        var second = (GrayBomb)_board[5, 4].chip!;
        var mix = Mix<DoubleDamageMix>("Double", 3, 4, 5, 4);
        mix.Activate();
        _board.StepUntil(() => !ISlotContent.gravityLockers.Contains(mix), 120, "the first firing ends and lets gravity go");
        Assert.True(first.IsActive && second.IsActive);
        Assert.False(first.destroying || second.destroying);
        _board.Step(30);
        Assert.True(EngineObject.Alive(mix));
        _board.Rule.mode = PlayingMode.Wait;
        _board.StepUntil(() => !EngineObject.Alive(mix), 120, "the second firing");
        Assert.True(first.destroying && second.destroying);
    }
}
