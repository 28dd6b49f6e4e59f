/*
 * Fixes the exact number stream of URandom, so that a seed keeps producing the same results.
 * Unkeyed draws advance the stored state in last, and each draw depends on those before it. Keyed
 * draws are computed from the seed and the key's code and leave last alone, so their order does
 * not matter. The constants below repeat the generator's recurrence, which lets the tests
 * calculate expected values independently.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class URandomTests
{
    private const int A = 123856;
    private const int C = 270312;
    private const int M = 325648;

    [Fact]
    public void First_unkeyed_draw_from_seed_zero_stores_c_and_returns_the_next_step()
    {
        var random = new URandom(0);
        var value = random.Value();
        // One draw moves the recurrence twice but stores only the first step. From seed 0 that
        // step is A * 0 + C, which is 270312 and already below M.
        Assert.Equal(270312, random.last);
        var x = unchecked((A * 270312) + C);
        // The cast binds before the remainder, so x is rounded to float first. Taking the
        // remainder on integers could give a slightly different value.
        Assert.Equal(MathF.Abs((float)x % M / M), value);
    }

    [Fact]
    public void Unkeyed_draws_follow_the_wrapping_recurrence_with_negative_states()
    {
        var random = new URandom(-987654);
        long state = -987654;
        for (var i = 0; i < 50; i++)
        {
            var v = random.Value();
            // The product overflows int and must wrap. The C# remainder keeps the sign of its left
            // side, so states range from -M + 1 to M - 1 and can be negative.
            state = (int)unchecked((A * (int)state) + C) % M;
            Assert.Equal((int)state, random.last);
            Assert.InRange(v, 0f, 0.9999999f);
        }
    }

    [Fact]
    public void Keyed_values_ignore_unkeyed_draws_in_between()
    {
        var first = new URandom(42);
        var second = new URandom(42);
        var keyed = first.Value("chip");
        for (var i = 0; i < 7; i++)
        {
            second.Value();
        }
        // The seven draws moved the state of the second generator, yet its keyed value still
        // matches.
        Assert.Equal(keyed, second.Value("chip"));
        Assert.Equal(keyed, first.Value("chip"));
        Assert.Equal(42, first.last);
        Assert.NotEqual(first.Value("chip"), first.Value("bomb"));
    }

    [Fact]
    public void Keyed_value_uses_the_seed_plus_the_key_code()
    {
        var random = new URandom(1000);
        var x = unchecked((A * (1000 + URandom.GetCode("k"))) + C);
        Assert.Equal(MathF.Abs((float)x % M / M), random.Value("k"));
        // Seed returns the signed integer remainder, whereas Value turns the same x into a
        // fraction without a sign.
        Assert.Equal(x % M, random.Seed("k"));
    }

    [Fact]
    public void Integer_ranges_include_both_bounds_in_either_order()
    {
        var random = new URandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            Assert.Equal(3, random.Range(3, 3));
            var v = random.Range(5, 2);
            Assert.InRange(v, 2, 5);
            seen.Add(v);
        }
        // Enough draws are made for all four values to turn up, which shows that both bounds can
        // be reached.
        Assert.Equal([2, 3, 4, 5], seen.Order());
        Assert.Equal(3, random.Range(3, 3, "any key"));
    }

    [Fact]
    public void Float_ranges_and_range_objects()
    {
        var random = new URandom(11);
        for (var i = 0; i < 100; i++)
        {
            Assert.InRange(random.Range(2f, -1f), -1f, 2f);
            Assert.InRange(random.Range(new IntRange(9, 4)), 4, 9);
            Assert.InRange(random.Range(new FloatRange(0.5f, 0.75f)), 0.5f, 0.75f);
        }
        Assert.False(random.Chance(0f));
        Assert.True(random.Chance(1f, "key"));
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_derived_generators()
    {
        var a = new URandom(123);
        var b = new URandom(123);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(a.Value(), b.Value());
        }
        Assert.Equal(a.NewRandom("level").seed, b.NewRandom("level").seed);
        var derived = a.NewRandom();
        // A derived generator starts with its state equal to its seed. The seed is itself a
        // remainder by M, which gives the limits checked next.
        Assert.Equal(derived.seed, derived.last);
        Assert.InRange(derived.seed, -M + 1, M - 1);
    }
}
