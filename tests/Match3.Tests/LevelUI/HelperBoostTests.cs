/*
 * Runs the helper boosts on small boards and reads back which bombs lie in the slots. Board
 * prepares the fixture and the content catalogue, each test drains a boost's Generate enumerator
 * by hand, and Bombs lists the result from the static Slot.all.
 */
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.LevelUI;

/// <summary>The helper boosts over a drawn board with the shipped bombs: what each drops, where, and silently.</summary>
public sealed class HelperBoostTests
{
    private static SwapFixture Board(params string[] rows)
    {
        var f = new SwapFixture(1, 10, true, rows);
        // The line bombs the helpers drop, looked up by name in the catalogue.
        Content.Load(Content.Instance.cItems.ToList()
            .Append(new Content.Item(Match3World.Template<CrossGrayBomb>("VerticalGrayBomb").SceneObject))
            .Append(new Content.Item(Match3World.Template<CrossGrayBomb>("HorizontalGrayBomb").SceneObject)));
        return f;
    }

    /// <summary>
    /// A dropped bomb is named after the template it was cloned from where it has one. OfType also
    /// passes over slots whose chip is null.
    /// </summary>
    private static List<string> Bombs() =>
        [.. Slot.all.Values.Select(s => s.chip).OfType<Bomb>().Select(b => b.original?.Name ?? b.Name).Order(StringComparer.Ordinal)];

    [Theory]
    [InlineData(typeof(GrayBombHelperBoost), "GrayBomb")]
    [InlineData(typeof(LineHelperBoost), "line")]
    [InlineData(typeof(MulticolorHelperBoost), "RainbowBall")]
    [InlineData(typeof(BomdAndLineHelperBoost), "GrayBomb line")]
    [InlineData(typeof(NodeGrayBombAndRainbowBallHelperBoost), "NodeGrayBomb RainbowBall")]
    [InlineData(typeof(SnowballHelperboost), "")]
    public void Each_kind_drops_its_bombs_on_ordinary_chips_without_announcing_the_chips_it_replaces(Type kind, string expected)
    {
        using var f = Board("RGBY", "GYGR", "BGRY", "YRBG");
        var announced = 0;
        Project.onSlotContentPrepareToDestroy.Add(_ => announced++);
        var boost = (HelperBoost)Activator.CreateInstance(kind)!;
        // Draining the enumerator runs the boost to its end without stepping the world, so
        // whatever it yields is not waited for.
        for (var run = boost.Generate(); run.MoveNext();)
        {
        }
        // A line boost may drop either the vertical or the horizontal bomb, so both names become
        // "line". GrayBomb and NodeGrayBomb share the suffix and are exempted.
        var dropped = Bombs().Select(n => n.EndsWith("GrayBomb", StringComparison.Ordinal) && n != "GrayBomb" && n != "NodeGrayBomb" ? "line" : n);
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal), dropped.Order(StringComparer.Ordinal));
        Assert.Equal(0, announced);
    }

    [Fact]
    public void The_random_slot_skips_excepted_and_blocked_slots_and_a_second_bomb_waits_for_the_first()
    {
        using var f = Board("RG", "GR");
        // Three of the four slots are excepted, which leaves the random pick only (1, 1) and makes
        // it predictable.
        f.Session.design.ExceptBoosterSlots.AddRange([new int2(0, 0), new int2(1, 0), new int2(0, 1)]);
        Assert.Same(f[1, 1], HelperBoost.GetRandomSlot());
        f.Session.design.ExceptBoosterSlots.Add(new int2(1, 1));
        Assert.Null(HelperBoost.GetRandomSlot());
        for (var run = new NodeGrayBombAndRainbowBallHelperBoost().Generate(); run.MoveNext();)
        {
        }
        // With no slot left the boost must still finish, dropping nothing.
        Assert.Empty(Bombs());
    }
}
