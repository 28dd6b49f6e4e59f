using Engine;
using Korvel.GameCore;

/// <summary>A content that covers several slots.</summary>
public interface IBigObject
{
    List<Slot> GetSlots();

    void BigSetup(Slot slot);

    /// <summary>Offsets of the occupied cells from the anchor slot.</summary>
    List<int2> Shape();

    Color GetEditorColor();
}
