using System.Collections;

/// <summary>
/// A stone over a chip that holds its slot's gravity. At its full two layers only direct hits (bombs) crack it;
/// cracked, the matches beside it wear it down as well.
/// </summary>
public class StoneBlock : LayeredBlock
{
    private Action<ISlotContent>? _onPrepareToDestroy;

    public override int GetDefaultLayer() => 2;

    public override void Initialize()
    {
        base.Initialize();
        _onPrepareToDestroy = OnContentPrepareToDestroy;
        Project.onSlotContentPrepareToDestroy.Add(_onPrepareToDestroy);
    }

    public override void OnKill()
    {
        if (_onPrepareToDestroy is not null)
        {
            Project.onSlotContentPrepareToDestroy.Remove(_onPrepareToDestroy);
        }
        base.OnKill();
    }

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

    private void OnContentPrepareToDestroy(ISlotContent broken)
    {
        if (Layer != 2 && NeighbourDamage.Counts(this, broken, matchingOnly: false))
        {
            slot?.Hit(null, false);
        }
    }
}
