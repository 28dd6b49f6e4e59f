namespace Engine;

/// <summary>The engine's random source: integers below an exclusive bound and floats from 0 to 1. Seedable for tests.</summary>
/// <remarks>
/// A seeded source draws exactly what the runtime's <see cref="System.Random"/> of that seed draws (its subtractive
/// generator, kept here so that <see cref="Seed"/> restarts it in place: a particle burst reseeds its emitters every
/// time it plays, and a new generator there was a 280-byte table each). Saved replays and seeded boards depend on this
/// sequence, so it must not change. An unseeded source uses the runtime's own.
/// </remarks>
public sealed class EngineRandom
{
    private Random? unseeded;
    private SeededSequence? seeded;

    public EngineRandom(int? seed = null)
    {
        if (seed.HasValue)
        {
            seeded = new SeededSequence(seed.Value);
        }
        else
        {
            unseeded = new Random();
        }
    }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed)
    {
        if (seeded != null)
        {
            seeded.Reset(seed);
        }
        else
        {
            seeded = new SeededSequence(seed);
            unseeded = null;
        }
    }

    /// <summary>An integer from min (inclusive) to max (exclusive); min when max is not above min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        return seeded?.Next(minInclusive, maxExclusive) ?? unseeded!.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float from min to max.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float from 0 (inclusive) to 1 (exclusive).</summary>
    public float Value => (float)(seeded?.NextDouble() ?? unseeded!.NextDouble());

    /// <summary>Knuth's subtractive generator as the runtime seeds and draws it for a seeded Random.</summary>
    private sealed class SeededSequence
    {
        private const int MSeed = 161803398;
        private readonly int[] state = new int[56];
        private int next;
        private int nextP;

        public SeededSequence(int seed) => Reset(seed);

        public void Reset(int seed)
        {
            var s = state;
            int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            int mj = MSeed - subtraction;
            s[55] = mj;
            int mk = 1;
            int ii = 0;
            for (int i = 1; i < 55; i++)
            {
                if ((ii += 21) >= 55)
                {
                    ii -= 55;
                }

                s[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += int.MaxValue;
                }

                mj = s[ii];
            }

            for (int k = 1; k < 5; k++)
            {
                for (int i = 1; i < 56; i++)
                {
                    int n = i + 30;
                    if (n >= 55)
                    {
                        n -= 55;
                    }

                    s[i] -= s[1 + n];
                    if (s[i] < 0)
                    {
                        s[i] += int.MaxValue;
                    }
                }
            }

            next = 0;
            nextP = 21;
        }

        public double NextDouble() => Sample();

        public int Next(int minValue, int maxValue)
        {
            long range = (long)maxValue - minValue;
            return range <= int.MaxValue
                ? (int)(Sample() * range) + minValue
                : (int)((long)(LargeRangeSample() * range) + minValue);
        }

        private double Sample() => InternalSample() * (1.0 / int.MaxValue);

        private double LargeRangeSample()
        {
            int result = InternalSample();
            if (InternalSample() % 2 == 0)
            {
                result = -result;
            }

            double d = result;
            d += int.MaxValue - 1;
            d /= (2.0 * int.MaxValue) - 1;
            return d;
        }

        private int InternalSample()
        {
            int i = next + 1 >= 56 ? 1 : next + 1;
            int p = nextP + 1 >= 56 ? 1 : nextP + 1;
            int value = state[i] - state[p];
            if (value == int.MaxValue)
            {
                value--;
            }

            if (value < 0)
            {
                value += int.MaxValue;
            }

            state[i] = value;
            next = i;
            nextP = p;
            return value;
        }
    }
}
