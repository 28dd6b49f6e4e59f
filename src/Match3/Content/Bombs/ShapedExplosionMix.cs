using Korvel.GameCore;

/// <summary>The mixes that blast a shape round one cell of the pair: the two chips and that centre, kept at <see cref="Prepare"/>.</summary>
public abstract class ShapedExplosionMix : IChipMix
{
    [NonSerialized]
    public int2 position = new();

    [NonSerialized]
    public IChip? firstChip;

    [NonSerialized]
    public IChip? secondChip;

    /// <summary>Whether the shape stands round the first chip's cell rather than the second's.</summary>
    protected virtual bool CentredOnFirst => false;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        this.firstChip = firstChip;
        this.secondChip = secondChip;
        position = (CentredOnFirst ? firstChip : secondChip)?.slot?.position ?? new int2();
    }
}
