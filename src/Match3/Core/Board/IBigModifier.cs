/*
 * Spreads one modifier over several slots through BigObjectHelper, with _slots filled for BigSetup
 * and handed back when destruction ends.
 */
using Engine;
using Korvel.GameCore;

/// <summary>A modifier that covers several slots; an empty shape occupies none.</summary>
public abstract class IBigModifier : ISlotModifier, IBigObject
{
    public Color editorColor = new(1f, 1f, 1f, 1f);

    [NonSerialized]
    protected List<Slot> _slots = [];

    public List<int2> _shape = [];

    public List<Slot> GetSlots() => _slots;

    public Color GetEditorColor() => editorColor;

    public virtual List<int2> Shape() => _shape;

    public void BigSetup(Slot slot)
    {
        Setup(slot);
        BigObjectHelper.Setup(slot, _slots, this);
    }

    /// <summary>
    /// Runs only at the end of the destruction routine, before detaching; Hide and a direct Kill
    /// skip it.
    /// </summary>
    public override void OnEndDestroying() => BigObjectHelper.Release(_slots, this);
}
