/*
 * Waits through DateBoosterPick until a tap has stored a slot, then hits that slot once if it is
 * still alive.
 */
using System.Collections;

namespace Match3.Boosters;

/// <summary>A date booster: the player taps any slot, and it is hit.</summary>
public class FlameBooster : IBooster
{
    private Slot? _slot;

    public override string FirstMessage() => string.Empty;

    public void OnSlotClick(Slot? slot)
    {
        if (slot is not null)
        {
            _slot = slot;
        }
    }

    public override IEnumerator Logic()
    {
        for (var pick = DateBoosterPick.Wait(OnSlotClick, () => _slot is not null); pick.MoveNext();)
        {
            yield return pick.Current;
        }

        if (Alive(_slot))
        {
            _slot!.Hit(null, false);
        }

        // Forgets the pick so that another run waits for a new tap.
        _slot = null;
    }
}
