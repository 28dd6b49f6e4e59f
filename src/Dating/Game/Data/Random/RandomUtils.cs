namespace Common;

/// <summary>Random helpers over the engine's shared random source, and the process's non-repeating pick memory.</summary>
public static class RandomUtils
{
    /// <summary>The single non-repeating pick memory of the process.</summary>
    public static RandomNotRepeated NotRepeatedData { get; } = new();

    /// <summary>The start for an empty range; otherwise a uniform integer in [start, end).</summary>
    public static int GetRandom(RangeInt range) => range.length == 0 ? range.start : SharedRandom.Range(range.start, range.end);

    public static int GetRandom(int maxExclusive) => SharedRandom.Range(0, maxExclusive);

    public static T? GetRandom<T>(IReadOnlyList<T>? list)
    {
        if (list == null || list.Count == 0)
        {
            return default;
        }

        return list.Count == 1 ? list[0] : list[SharedRandom.Range(0, list.Count)];
    }

    public static string GetNotRepeated(IReadOnlyList<string?>? choices) => NotRepeatedData.GetNotRepeated(choices);

    public static string? GetNotRepeated(string? saveId, IReadOnlyList<string?>? choices) =>
        NotRepeatedData.GetNotRepeated(saveId, choices);

    public static string Save() => NotRepeatedData.Save();

    public static void Load(string? json) => NotRepeatedData.Load(json);
}
