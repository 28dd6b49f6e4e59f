using Engine;

namespace Common;

/// <summary>
/// The engine's shared random source: the current world's, or a process-wide one while no world exists
/// (pure helpers stay usable in tools and tests that run without a frame loop).
/// </summary>
internal static class SharedRandom
{
    private static readonly EngineRandom Fallback = new();

    public static EngineRandom Source => World.CurrentOrNull?.Random ?? Fallback;

    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
}
