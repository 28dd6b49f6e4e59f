using Korvel.GameCore;

namespace Adaptivity;

/// <summary>A sideways-fall entry the planner changed for one fall, with the sides it had before.</summary>
public sealed class FallPair
{
    public FallPair(int2 slotPos, List<Side> fallsList)
    {
        SlotPos = slotPos;
        FallsList = fallsList;
    }

    public int2 SlotPos { get; }

    public List<Side> FallsList { get; }
}
