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
