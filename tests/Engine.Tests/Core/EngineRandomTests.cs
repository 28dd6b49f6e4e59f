/*
 * Runs an EngineRandom and a System.Random from one seed side by side and compares them draw by
 * draw. AssertSameDraws makes the comparison, and Reseeded hands it a source that has already been
 * used. Each result depends on the draws before it, so a single extra or missing draw on one side
 * shows up in those that follow.
 */
namespace Engine.Tests.Core;

/// <summary>
/// A seeded source keeps the sequence of the runtime's seeded Random, which every seeded board and replay was made
/// with, through the draws the engine makes and after a reseed in place.
/// </summary>
public sealed class EngineRandomTests
{
    /// <summary>
    /// Takes in zero, negative seeds and both ends of int; int.MinValue has no positive
    /// counterpart, so taking its absolute value needs special care.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(42)]
    [InlineData(20261229)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-987654321)]
    public void A_seeded_source_draws_what_a_seeded_Random_draws(int seed)
    {
        var expected = new Random(seed);
        var actual = new EngineRandom(seed);
        AssertSameDraws(expected, actual, seed);

        // Reseeded in place, it starts over exactly as a new one would.
        int again = unchecked(seed * 31 + 7);
        // The new seed may wrap: 42 gives 1309 and int.MaxValue gives 2147483624. The source has
        // 3000 draws behind it, so leftover state would show.
        AssertSameDraws(new Random(again), Reseeded(actual, again), again);
    }

    [Fact]
    public void An_unseeded_source_seeded_later_follows_that_seed()
    {
        var source = new EngineRandom();
        source.Seed(5);
        AssertSameDraws(new Random(5), source, 5);
    }

    [Fact]
    public void An_empty_range_gives_its_minimum_without_drawing()
    {
        var source = new EngineRandom(3);
        Assert.Equal(4, source.Range(4, 4));
        Assert.Equal(4, source.Range(4, 2));
        // Matches the first draw of a new Random(3) only because the two calls above, one with its
        // bounds reversed, consumed nothing.
        Assert.Equal(new Random(3).Next(0, 100), source.Range(0, 100));
    }

    private static EngineRandom Reseeded(EngineRandom source, int seed)
    {
        source.Seed(seed);
        return source;
    }

    private static void AssertSameDraws(Random expected, EngineRandom actual, int seed)
    {
        for (int i = 0; i < 3000; i++)
        {
            switch (i % 5)
            {
                case 0:
                    Assert.True(expected.Next(0, 9) == actual.Range(0, 9), $"seed {seed}, draw {i}");
                    break;
                case 1:
                    Assert.True(expected.Next(-50, 50) == actual.Range(-50, 50), $"seed {seed}, draw {i}");
                    break;
                case 2:
                    // This range spans 4294967295 values, more than int can hold, so a plain
                    // subtraction of the bounds would overflow.
                    Assert.True(expected.Next(int.MinValue, int.MaxValue) == actual.Range(int.MinValue, int.MaxValue), $"seed {seed}, draw {i}");
                    break;
                case 3:
                    Assert.True((float)expected.NextDouble() == actual.Value, $"seed {seed}, draw {i}");
                    break;
                default:
                    Assert.True(expected.Next(0, int.MaxValue) == actual.Range(0, int.MaxValue), $"seed {seed}, draw {i}");
                    break;
            }
        }
    }
}
