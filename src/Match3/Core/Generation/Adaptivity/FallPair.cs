using Korvel.GameCore;

namespace Adaptivity;

/// <summary>A sideways-fall entry the planner changed for one fall, with the sides it had before.</summary>
/// <remarks>A value: a planning may change several entries, and it runs at every change of playing mode.</remarks>
public readonly struct FallPair
{
    public FallPair(int2 slotPos, List<Side> fallsList)
    {
        SlotPos = slotPos;
        FallsList = fallsList;
    }

    public int2 SlotPos { get; }

    public List<Side> FallsList { get; }
}
