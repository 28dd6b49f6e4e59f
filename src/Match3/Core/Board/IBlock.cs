/// <summary>A block: a stack over the chip that shields what is under it.</summary>
public abstract class IBlock : FallingSlotContent
{
    public override void Initialize()
    {
        base.Initialize();
        StartFalling(isChip: false);
    }
}
