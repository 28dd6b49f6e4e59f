/// <summary>
/// Ice over a chip: up to three layers that only direct hits crack. It answers the colour of the chip it covers, so
/// matches see the chip through it, and a colour written to it goes to that chip.
/// </summary>
public class Ice : LayeredBlock, IColored, ISounded
{
    public override int GetLayerCount() => 3;

    public override int destroyReward => 1;

    /// <summary>The covered chip's colour; uncoloured over an empty or uncoloured slot, which ignores a write.</summary>
    public ItemColor color
    {
        get => CoveredColor.Get(this);
        set => CoveredColor.Set(this, value);
    }

    public override void OnChangeLayer(int layer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        ShowLayer(Layer);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        CoveredColor.RepaintFromChip(this);
        ShowLayer(Layer);
    }
}
