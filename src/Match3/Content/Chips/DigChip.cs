using System.Collections;
using System.Xml.Linq;

/// <summary>A chip buried under a dig block: it breaks by itself as soon as no block is left over it.</summary>
public class DigChip : IChip, IDestroyable, INeedToBeSetup
{
    public int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentDestroyed.Add(OnContentDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentDestroyed.Remove(OnContentDestroyed);
        base.OnKill();
    }

    public IEnumerator Destroying() => ChipRoutines.PlayAndWait(this, "Destroying", "Destroying");

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => OnSetup(slot);

    /// <summary>A dig chip with nothing over it is dug out at once.</summary>
    public void OnSetup(Slot slot)
    {
        if (slot is not null && slot.block is null)
        {
            Hit(null, false);
        }
    }

    private void OnContentDestroyed(ISlotContent content)
    {
        if (content is null || ReferenceEquals(content, this) || slot is not { } own || !ReferenceEquals(content.slot, own))
        {
            return;
        }
        if (own.block is null)
        {
            Hit(null, false);
        }
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
