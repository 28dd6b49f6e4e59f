using Engine;

namespace Korvel.GameCore;

/// <summary>
/// A keyed linear congruential generator. Unkeyed draws advance the generator; a keyed draw depends only on the
/// seed and the key, so the same key gives the same value whatever was drawn before.
/// </summary>
public sealed class URandom
{
    public readonly int seed;
    public readonly int m = 325648;
    public readonly int c = 270312;
    public readonly int a = 123856;
    public int last;

    private static URandom? _main;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    /// <summary>The shared generator, seeded on first use from the engine's random source over the whole 32-bit range.</summary>
    public static URandom main => _main ??= new URandom(DrawSeed());

    public URandom(int seed)
    {
        this.seed = seed;
        last = seed;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value(string? key = null)
    {
        int x;
        if (string.IsNullOrEmpty(key))
        {
            Advance();
            x = unchecked((a * last) + c);
        }
        else
        {
            x = unchecked((a * (seed + GetCode(key))) + c);
        }
        return MathF.Abs((float)x % m / m);
    }

    public bool Chance(float probability, string? key = null) => Value(key) < probability;

    /// <summary>A float between the smaller and the larger bound.</summary>
    public float Range(float min, float max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return lo + ((hi - lo) * Value(key));
    }

    /// <summary>An integer between the two bounds, both inclusive.</summary>
    public int Range(int min, int max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        var v = (int)MathF.Floor(lo + ((hi + 1f - lo) * Value(key)));
        // Float rounding on very wide ranges could land one past the upper bound.
        return Math.Min(v, hi);
    }

    public float Range(FloatRange range, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(range);
        return Range(range.min, range.max, key);
    }

    public int Range(IntRange range, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(range);
        return Range(range.min, range.max, key);
    }

    /// <summary>An integer seed for a derived generator.</summary>
    public int Seed(string? key = null)
    {
        if (string.IsNullOrEmpty(key))
        {
            Advance();
            return unchecked((a * last) + c) % m;
        }
        return unchecked((a * (seed + GetCode(key))) + c) % m;
    }

    public URandom NewRandom(string? key = null) => new(Seed(key));

    /// <summary>The code a key adds to the seed; stable across runs.</summary>
    public static int GetCode(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var r = StableHash(key) % 9651348;
        var cube = (float)r * r * r;
        return (int)((double)cube % 7645289d);
    }

    // Two 16-bit draws cover the whole signed range; the engine's upper bound is exclusive.
    private static int DrawSeed()
    {
        var random = World.Current.Random;
        var high = random.Range(0, 1 << 16);
        var low = random.Range(0, 1 << 16);
        return unchecked((high << 16) | low);
    }

    private void Advance() => last = unchecked((a * last) + c) % m;

    // The runtime's string hash changes between processes; keyed draws must not.
    private static int StableHash(string text)
    {
        var h = 0;
        foreach (var ch in text)
        {
            h = unchecked((h * 31) + ch);
        }
        return h;
    }
}
