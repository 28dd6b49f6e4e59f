using System.Collections;

namespace Match3.Boosters;

/// <summary>A date booster: the player taps a stone, and every stone of that colour on the board is hit.</summary>
public class DiscoBooster : IBooster
{
    private ItemColor _color = ItemColor.Unknown;

    /// <summary>The colour the player picked; <see cref="ItemColor.Unknown"/> until then.</summary>
    public ItemColor PickedColor => _color;

    public override string FirstMessage() => string.Empty;

    /// <summary>A tap stores the slot's colour; a tap on no slot, or on a slot of no known colour, keeps waiting.</summary>
    public void OnSlotClick(Slot? slot)
    {
        if (slot is not null)
        {
            _color = slot.color;
        }
    }

    public override IEnumerator Logic()
    {
        for (var pick = DateBoosterPick.Wait(OnSlotClick, () => _color != ItemColor.Unknown); pick.MoveNext();)
        {
            yield return pick.Current;
        }

        // Any colour but Unknown is taken as tapped: the special colours hit every slot of that same value.
        foreach (var slot in Slot.allActive.Values.ToList())
        {
            if (Alive(slot) && slot.color == _color)
            {
                slot.Hit(null, false);
            }
        }
    }
}
