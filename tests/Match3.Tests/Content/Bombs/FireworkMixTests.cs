/*
 * Checks three firework mixes by emitting them as content, calling Prepare with two chips and then
 * Activate, and stepping the board until the mix object is dead. The constructor registers the
 * templates, fills the board with plain chips and subscribes to hit announcements; the tests then
 * swap single cells for bombs through Place. Flights are followed through the static
 * FireworkBomb.TargetStack, which holds a slot while a firework is on its way to it, and blasts
 * through the contexts gathered in _announced. The first test queries previews and activates
 * nothing.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Bombs;

/// <summary>The firework mixes on a 7 by 7 board of test chips: who flies, where the blast happens, what is left.</summary>
public sealed class FireworkMixTests : IDisposable
{
    private readonly BoardFixture _board = new(7, 7);
    private readonly List<HitContext> _announced = [];

    public FireworkMixTests()
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        var vertical = Match3World.Template<CrossGrayBomb>("VerticalGrayBomb");
        // The direction flags go on the templates before registration, because no test sets a
        // direction on the bombs and mixes it gets from them.
        vertical.top = vertical.bottom = true;
        var cross = Match3World.Template<FireworkCrossExplosionMix>("FireCross");
        cross.top = cross.bottom = cross.left = cross.right = true;
        foreach (var template in new Component[]
        {
            Match3World.Template<FireworkBomb>("FireworkBomb"), vertical, cross,
            Match3World.Template<FireworkBombExplosionMix>("FireBlast"), Match3World.Template<FireworkCreatorMix>("FireCarry"),
        })
        {
            Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject));
        }
        // The cache is rebuilt after the last item is added and before a test emits or places one
        // by name.
        Korvel.GameCore.Content.Instance.UpdateCache();
        foreach (var slot in Slot.all.Values)
        {
            _board.Put<TestChip>("Chip", slot.x, slot.y);
        }
        Project.onHitSolution.Add(_announced.Add);
    }

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// The old chip is killed and its slot reference cleared before the new one is put, so the cell
    /// holds just one chip.
    /// </summary>
    private T Place<T>(string name, int x, int y)
        where T : IChip
    {
        _board[x, y].chip?.Kill();
        _board[x, y].chip = null;
        return _board.Put<T>(name, x, y);
    }

    /// <summary>
    /// The mix ends by dying, so its own life is the signal; 300 bounds the wait if it hangs.
    /// </summary>
    private void Run(IChipMix mix) => _board.StepUntil(() => !EngineObject.Alive(mix), 300, "the mix ends");

    [Fact]
    public void The_firework_mix_previews_name_no_cells_the_cross_mix_s_lines_or_the_carrier_s_neighbours_and_one_target()
    {
        Place<FireworkBomb>("FireworkBomb", 3, 3);
        Assert.Empty(Korvel.GameCore.Content.Emit<FireworkBombExplosionMix>("FireBlast").GetDamageRange(new int2(3, 3), new int2(4, 3)));

        // The lines cross at the first cell, (1, 1): six other cells in its row and six in its
        // column make 12. The first four results are its direct neighbours, which tells it apart
        // from a cross at (3, 3), also 12 cells long.
        var lines = Korvel.GameCore.Content.Emit<FireworkCrossExplosionMix>("FireCross").GetDamageRange(new int2(1, 1), new int2(3, 3));
        Assert.Equal(12, lines.Count);
        Assert.Equal([new(2, 1), new(1, 2), new(0, 1), new(1, 0)], lines.Take(4));

        var carry = Korvel.GameCore.Content.Emit<FireworkCreatorMix>("FireCarry");
        // The firework stands on (3, 3), so its neighbours are expected whichever argument names
        // that cell. The fifth entry is a flight target, which may differ from run to run and is
        // checked only for being an active slot.
        foreach (var (first, second) in new[] { (new int2(3, 3), new int2(3, 4)), (new int2(3, 4), new int2(3, 3)) })
        {
            var range = carry.GetDamageRange(first, second);
            Assert.Equal(5, range.Count);
            Assert.Equal([new(2, 3), new(4, 3), new(3, 4), new(3, 2)], range.Take(4));
            Assert.True(Slot.allActive.ContainsKey(range[4]));
        }
        // Neither chip a firework: the second cell is taken as the firework's.
        Assert.Equal([new(0, 1), new(2, 1), new(1, 2), new(1, 0)], carry.GetDamageRange(new int2(0, 0), new int2(1, 1)).Take(4));
        // In a corner only the two neighbours on the board.
        Place<FireworkBomb>("FireworkBomb", 0, 0);
        // Cell (0, 0) has two neighbours on the board, and the flight target makes three entries.
        var corner = carry.GetDamageRange(new int2(0, 0), new int2(1, 0));
        Assert.Equal([new(1, 0), new(0, 1)], corner.Take(2));
        Assert.Equal(3, corner.Count);

        // The firework's own preview: the same neighbours and one cell a flight could take.
        var own = Korvel.GameCore.Content.GetPrefab<FireworkBomb>("FireworkBomb")!.GetDamageRange(new int2(6, 6));
        Assert.Equal([new(5, 6), new(6, 5)], own.Take(2));
        Assert.Equal(3, own.Count);
        Assert.True(Slot.allActive.ContainsKey(own[2]));
    }

    [Fact]
    public void With_two_fireworks_the_second_flies_and_the_first_goes_at_once()
    {
        var first = Place<FireworkBomb>("FireworkBomb", 1, 1);
        var second = Place<FireworkBomb>("FireworkBomb", 2, 1);
        var mix = Korvel.GameCore.Content.Emit<FireworkBombExplosionMix>("FireBlast");
        mix.Prepare(first, second);
        Assert.Same(second, mix.fireworkBomb);
        mix.Activate();
        // One step is enough for the first firework to be gone while the second still holds its
        // single claim.
        _board.Step();
        Assert.False(EngineObject.Alive(first));
        Assert.True(EngineObject.Alive(second));
        Assert.Single(FireworkBomb.TargetStack);
        Run(mix);
        Assert.False(EngineObject.Alive(second));
        Assert.Empty(FireworkBomb.TargetStack);
        Assert.Contains(_announced, c => c.reason == HitReason.BombExplosion && c.group is { Length: > 0 });
    }

    [Fact]
    public void The_cross_mix_runs_its_lines_from_where_the_firework_lands()
    {
        var firework = Place<FireworkBomb>("FireworkBomb", 0, 0);
        // The partner is a plain chip, so the cross shape comes from the mix's own flags and not
        // from a line bomb.
        var other = (TestChip)_board[1, 0].chip!;
        var mix = Korvel.GameCore.Content.Emit<FireworkCrossExplosionMix>("FireCross");
        mix.Prepare(other, firework);
        mix.Activate();
        _board.Step();
        // The target is read while the flight is on, since the claim leaves the stack when the
        // firework lands.
        var target = FireworkBomb.TargetStack.Single();
        Run(mix);
        Assert.Equal(target.position, mix.position);
        // The lines' group: the target's row and column, but the target itself.
        Assert.Equal(7 + 7 - 2, _announced.Last(c => c.reason == HitReason.BombExplosion).group!.Length);
    }

    [Fact]
    public void The_creator_mix_carries_the_line_bomb_to_its_target_and_fires_its_rays_there()
    {
        var firework = Place<FireworkBomb>("FireworkBomb", 3, 3);
        var line = Place<CrossGrayBomb>("VerticalGrayBomb", 4, 3);
        var mix = Korvel.GameCore.Content.Emit<FireworkCreatorMix>("FireCarry");
        mix.Prepare(firework, line);
        mix.Activate();
        _board.Step();
        // The line bomb has left its slot after one step, yet it is the same object that must be
        // dead once the mix ends.
        Assert.NotSame(line, _board[4, 3].chip);
        var target = FireworkBomb.TargetStack.Single();
        Run(mix);
        Assert.False(EngineObject.Alive(line));
        // The carried bomb's own blast: the target's whole column.
        Assert.Contains(_announced, c => c.reason == HitReason.BombExplosion && c.group is { Length: >= 6 } g && g.All(s => s.x == target.x));
    }

    [Fact]
    public void The_creator_mix_without_a_bomb_announces_nothing_and_leaves_both_chips()
    {
        var firework = Place<FireworkBomb>("FireworkBomb", 3, 3);
        // The partner is a plain chip, so the mix has no bomb to carry.
        var plain = _board[4, 3].chip!;
        var destroyed = new List<ISlotContent>();
        Project.onSlotContentDestroyed.Add(destroyed.Add);
        var mix = Korvel.GameCore.Content.Emit<FireworkCreatorMix>("FireCarry");
        mix.Prepare(firework, plain);
        mix.Activate();
        Run(mix);
        Assert.Empty(destroyed);
        Assert.True(EngineObject.Alive(firework) && EngineObject.Alive(plain));
    }

    [Fact]
    public void A_firework_mix_with_nowhere_to_fly_hits_nothing_and_still_ends()
    {
        // The whole board is emptied first, because a single leftover chip could serve as a flight
        // target.
        foreach (var slot in Slot.all.Values)
        {
            slot.chip?.Kill();
            slot.chip = null;
        }
        _board.Step();
        var first = Place<FireworkBomb>("FireworkBomb", 0, 0);
        var second = Place<FireworkBomb>("FireworkBomb", 1, 0);
        // The only other content is the first firework, which goes at once.
        var mix = Korvel.GameCore.Content.Emit<FireworkBombExplosionMix>("FireBlast");
        mix.Prepare(first, second);
        mix.Activate();
        Run(mix);
        // The mix must let go of gravity even when no flight took place, or its lock would outlive
        // it.
        Assert.DoesNotContain(mix, ISlotContent.gravityLockers);
        Assert.Empty(FireworkBomb.TargetStack);
    }
}
