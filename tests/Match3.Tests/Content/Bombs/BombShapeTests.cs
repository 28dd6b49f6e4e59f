using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.Bombs;

/// <summary>The shipped match shapes on hand-built boards: which bomb each makes, and where.</summary>
public sealed class BombShapeTests
{
    public static TheoryData<string[], int[], string, int[]> Shapes => new()
    {
        // Five in a line: the rainbow ball.
        { ["GBYPGB", "RRBRRY", "BYRBPG"], [2, 1, 2, 0], Match3Templates.RainbowBallName, [2, 1] },
        // A straight four across, swapped into place: a line bomb along its row, in the swapped cell.
        { ["GBYPG", "RRGRY", "BYRBP"], [2, 1, 2, 0], Match3Templates.HorizontalLineBombName, [2, 1] },
        // A straight four up: a line bomb along its column.
        { ["GBY", "RYP", "BRG", "RPY", "RBG"], [1, 2, 0, 2], Match3Templates.VerticalLineBombName, [0, 2] },
        // An L of five, its corner swapped in: the gray bomb at the corner.
        { ["GRBY", "BRYG", "RGRR", "YBGP"], [0, 1, 1, 1], Match3Templates.GrayBombName, [1, 1] },
        // A T of five, its crossing swapped in.
        { ["BRGY", "GRBP", "RBRG", "YRGB"], [1, 1, 1, 0], Match3Templates.GrayBombName, [1, 1] },
        // A square of four.
        { ["RRBG", "RBGY", "GRYB"], [1, 1, 1, 0], Match3Templates.NodeGrayBombName, [1, 1] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_swapped_shape_makes_its_bomb_in_the_swapped_cell(string[] rows, int[] swap, string bomb, int[] cell)
    {
        using var f = new SwapFixture(1, 10, true, rows);
        f.Rule.SwapByPlayer(f[swap[0], swap[1]], f[swap[2], swap[3]]);
        f.StepWhile(() => f.Rule.Swaping);
        f.Rule.mode = PlayingMode.Matching;
        f.Rule.StartRoutine(f.Rule.SessionModes(PlayingMode.Matching));
        f.Step(20);
        var made = f[cell[0], cell[1]].chip;
        Assert.NotNull(made);
        Assert.Equal(bomb, made.Name);
        if (made is CrossBomb line)
        {
            // A coloured line bomb takes the colour of the chips that made it.
            Assert.Equal(ItemColor.Red, line.color);
        }
    }

    [Fact]
    public void A_four_that_falls_into_place_makes_its_bomb_inside_the_line()
    {
        using var f = new SwapFixture(1, 10, true, "GBYPG", "RRRRY", "BYGBP");
        MatchThreeSwapRule.lastSwaped.Clear();
        f.Rule.mode = PlayingMode.Matching;
        f.Rule.StartRoutine(f.Rule.SessionModes(PlayingMode.Matching));
        f.Step(20);
        var bombs = Slot.all.Values.Where(s => s.chip is CrossBomb).ToList();
        var at = Assert.Single(bombs);
        Assert.Equal(1, at.y);
        Assert.InRange(at.x, 1, 3);
    }

    [Fact]
    public void The_shipped_rule_makes_bombs_by_shape_in_priority_order()
    {
        using var world = new Match3World();
        using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
        var rule = Korvel.GameCore.Content.GetPrefab<MatchThreeSwapRule>()!;
        Assert.Equal(
            [
                (Match3Templates.RainbowBallName, MatchThreeSwapRule.Combination.Type.Horizontal, 5),
                (Match3Templates.RainbowBallName, MatchThreeSwapRule.Combination.Type.Vertical, 5),
                (Match3Templates.GrayBombName, MatchThreeSwapRule.Combination.Type.Cross, 5),
                (Match3Templates.HorizontalLineBombName, MatchThreeSwapRule.Combination.Type.Horizontal, 4),
                (Match3Templates.VerticalLineBombName, MatchThreeSwapRule.Combination.Type.Vertical, 4),
                (Match3Templates.NodeGrayBombName, MatchThreeSwapRule.Combination.Type.Square, 4),
            ],
            rule.combinations.Select(c => (c.bomb!.Name, c.type, c.minCount)));
        // Pairs of the same families get their shaped mix; every other row hands its pair to a bomb that can run it.
        IChipMix? Mix(string a, string b) => rule.bombMixes.First(row => row.pair == new Pair<string>(a, b)).mix;
        Assert.IsType<BigExplosionMix>(Mix(Match3Templates.RainbowBallName, Match3Templates.RainbowBallName));
        Assert.IsType<CrossExplosionMix>(Mix(Match3Templates.HorizontalLineBombName, Match3Templates.VerticalLineBombName));
        Assert.IsType<BigSquareMix>(Mix(Match3Templates.GrayBombName, "LightningBomb"));
        Assert.Equal(1, Assert.IsType<CrossExplosionMix>(Mix(Match3Templates.GrayBombName, Match3Templates.HorizontalLineBombName)).offset);
        Assert.IsType<IMixableChipMix>(Mix(Match3Templates.RainbowBallName, "SimpleChip"));
        Assert.All(rule.bombMixes.Where(row => row.mix is IMixableChipMix),
            row => Assert.True(row.firstBomb is IMixable || row.secondBomb is IMixable, row.pair.a + "+" + row.pair.b));
        Assert.Equal(rule.bombMixes.Count, rule.bombMixes.Distinct(BombMix.Comparer).Count());
    }

    [Fact]
    public void Every_shipped_line_bomb_clip_lets_its_lines_go()
    {
        using var world = new Match3World();
        using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
        BoardSkin.Apply(scene.Catalogue);
        var templates = scene.Catalogue.cItems.Select(i => i.item).OfType<SceneObject>()
            .Where(t => t.GetComponent<CrossGrayBomb>() is not null || t.GetComponent<CrossBomb>() is not null).ToList();
        Assert.Equal(5, templates.Count);
        foreach (var template in templates)
        {
            var bomb = Korvel.GameCore.Content.Emit(template.GetComponent<IChip>()!);
            bool Holding() => bomb is CrossBomb line ? line.animating : ((CrossGrayBomb)bomb)._animating;
            bomb.animator!.Play("Destroying");
            world.Step();
            Assert.True(Holding(), template.Name + " holds its lines at first");
            world.Until(template.Name + " lets its lines go", () => !Holding(), 60);
            Assert.NotNull(bomb.destroyingEffect as LineExplosionEffect);
        }
    }
}
