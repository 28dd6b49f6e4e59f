using System.Collections;

/// <summary>
/// A stone over a chip that holds its slot's gravity. At its full two layers only direct hits (bombs) crack it;
/// cracked, the matches beside it wear it down as well.
/// </summary>
public class StoneBlock : NeighbourWornBlock
{
    public override int GetDefaultLayer() => 2;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        base.OnSetupByContentInfo(slot, info);
        slot.gravity = false;
        ShowLayer(Layer);
    }

    public override void OnSetup(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.gravity = false;
    }

    public override IEnumerator Destroying()
    {
        if (slot is { } own)
        {
            own.gravity = true;
        }
        return PlayDestroying();
    }

    // Uncracked, it takes direct hits only.
    protected override bool TakesNeighbourDamage(ISlotContent broken) => Layer != 2 && base.TakesNeighbourDamage(broken);
}
