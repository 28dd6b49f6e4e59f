using Korvel.GameCore;

/// <summary>
/// One row of a rule's bomb-mix table: the two chip templates of a pair and the mix made for it. A row stands for
/// both orders of its chips; live chips match it by the names of the templates they were made from.
/// </summary>
[Serializable]
public sealed class BombMix
{
    public IChip? firstBomb;
    public IChip? secondBomb;
    public IChipMix? mix;

    /// <summary>Compares rows by their name pairs, in either order.</summary>
    public static readonly IEqualityComparer<BombMix> Comparer = new PairComparer();

    /// <summary>The two template names ("null" for a missing one), order-free.</summary>
    public Pair<string> pair => new(firstBomb?.Name ?? "null", secondBomb?.Name ?? "null");

    /// <summary>The two templates, order-free.</summary>
    public Pair<IChip?> refPair => new(firstBomb, secondBomb);

    private sealed class PairComparer : IEqualityComparer<BombMix>
    {
        public bool Equals(BombMix? x, BombMix? y) => ReferenceEquals(x, y) || (x is not null && y is not null && x.pair == y.pair);

        public int GetHashCode(BombMix obj) => obj.pair.GetHashCode();
    }
}
