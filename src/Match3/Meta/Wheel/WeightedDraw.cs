/// <summary>
/// The draw both chance rewards use: a value from 0 to the sum of the weights, both ends included, walked down the
/// list subtracting each weight; the first entry at which it is at most 0 wins.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The entry <paramref name="value"/> lands on; none when it passes the end of the list.</summary>
    public static T? Pick<T>(IReadOnlyList<T> entries, Func<T, float> weight, float value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(weight);
        foreach (var entry in entries)
        {
            value -= weight(entry);
            if (value <= 0f)
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>A value from 0 to the sum of the weights, both included, from the engine's random source.</summary>
    public static float Value<T>(IReadOnlyList<T> entries, Func<T, float> weight)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var sum = entries.Sum(weight);
        // An integer draw over [0, max - 1] divided by max - 1 reaches both ends.
        var unit = Engine.World.Current.Random.Range(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(unit * sum);
    }
}
