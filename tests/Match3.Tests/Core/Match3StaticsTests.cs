/*
 * Checks that the framework's reset leaves no mutable static behind, and that the sweep used for
 * this can itself detect a leak.
 */
namespace Match3.Tests.Core;

public class Match3StaticsTests
{
    [Fact]
    public void The_reset_empties_every_mutable_static_of_the_framework()
    {
        var left = StaticSweep.Unreset(StaticSweep.TypesOf(typeof(Match3Statics).Assembly), Match3Statics.Reset);
        Assert.True(left.Count == 0, "not reset: " + string.Join(", ", left));
    }

    [Fact]
    public void The_sweep_finds_a_static_field_and_a_static_container_the_reset_does_not_know()
    {
        Assert.Equal(["Leaky.count", "Leaky.seen", "Leaky.last"], StaticSweep.Unreset([typeof(Leaky)], () => { }));
        Assert.Empty(StaticSweep.Unreset([typeof(Leaky)], Leaky.Reset));
    }

    /// <summary>
    /// The fields already start in their reset state, so their being reported under an empty reset
    /// shows that the sweep alters them first. The filled readonly table is not reported.
    /// </summary>
    private static class Leaky
    {
        public static int count;
        public static readonly List<string> seen = [];
        public static readonly int[] table = [1, 2];
        public static string? last;

        public static void Reset()
        {
            count = 0;
            seen.Clear();
            last = null;
        }
    }
}
