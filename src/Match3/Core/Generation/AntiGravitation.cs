using Korvel.GameCore;

/// <summary>
/// The level extension that replaces every slot's falling directions by the straight sides its entry switches on
/// ("Right", "Top", "Left", "Bottom"); a slot without an entry keeps no falling direction at all.
/// </summary>
public sealed class AntiGravitation : ILevelExtension
{
    private static readonly Side[] StraightSides = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    public override void Setup(LevelExtensionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        foreach (var slot in Slot.all.Values)
        {
            slot.falling.Clear();
            var entry = info.GetSlot(slot.position);
            if (entry is null)
            {
                continue;
            }
            foreach (var side in StraightSides)
            {
                var name = side.ToString();
                if (entry.HasParameter(name) && entry[name].Bool)
                {
                    slot.falling[side] = null;
                }
            }
            slot.CalculateFallingSlot();
        }
        SessionInfo.current?.chipPhysic?.Initialize();
    }
}
