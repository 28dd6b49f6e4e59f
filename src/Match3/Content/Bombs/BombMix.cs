/// <summary>One row of a rule's bomb-mix table: the two chip templates of a pair and the mix made for it.</summary>
[Serializable]
public sealed class BombMix
{
    public IChip? firstBomb;
    public IChip? secondBomb;
    public IChipMix? mix;
}
