/// <summary>
/// Named whole-number values several widgets read by name. Built on first use for the profile current then, and never
/// rebuilt.
/// </summary>
public static class Reference
{
    private static SortedDictionary<string, Func<int>>? _references;
    private static List<string> _keys = [];

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _references = null;
        _keys = [];
    }

    /// <summary>The value of the key; 0 for a key not registered.</summary>
    public static int Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Registry().TryGetValue(key, out var value) ? value() : 0;
    }

    /// <summary>The keys, in their sorted order.</summary>
    public static IReadOnlyList<string> Keys()
    {
        Registry();
        return _keys;
    }

    private static SortedDictionary<string, Func<int>> Registry()
    {
        if (_references is not null)
        {
            return _references;
        }
        var user = CurrentUser.main;
        _references = new SortedDictionary<string, Func<int>>(StringComparer.Ordinal)
        {
            ["ExtraLifes"] = () => user is null ? 0 : Math.Max(0, user[ItemID.life] - user[ItemID.lifeslot]),
            ["HasLife"] = () => user?.lifeSystem.HasLife() == true ? 1 : 0,
            ["TimeIsKnown"] = () => TrueTime.IsKnown ? 1 : 0,
            ["UnlimitedLifesSpan"] = () => user is null ? 0 : (int)Math.Ceiling(user.lifeSystem.GetUnlimitedHours()),
            ["Ready Rewarded Ad"] = () => Advertising.CountOfReadyAds(AdType.Rewarded),
        };
        _keys = [.. _references.Keys];
        return _references;
    }
}
