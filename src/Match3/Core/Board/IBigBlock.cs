using Engine;
using Korvel.GameCore;

/// <summary>A block that covers several slots: it shields them all and is hit through any of them.</summary>
public abstract class IBigBlock : IBlock, IBigObject
{
    /// <summary>The colour the level editor paints the object's cells with.</summary>
    public Color editorColor = new(1f, 1f, 1f, 1f);

    [NonSerialized]
    protected List<Slot> _slots = [];

    /// <summary>Offsets of the occupied cells from the anchor; empty means the default 2 x 2 square.</summary>
    public List<int2> _shape = [];

    public List<Slot> GetSlots() => _slots;

    public Color GetEditorColor() => editorColor;

    public virtual List<int2> Shape()
    {
        if (_shape.Count == 0)
        {
            _shape = BigObjectHelper.DefaultShape();
        }
        return _shape;
    }

    public void BigSetup(Slot slot)
    {
        Setup(slot);
        BigObjectHelper.Setup(slot, _slots, this);
    }

    public override void OnEndDestroying() => BigObjectHelper.Release(_slots, this);
}
