using System.Xml.Linq;

/// <summary>
/// The holder at the bottom of an ingredient's way: an ingredient that arrives in its slot is collected (hit for the
/// holder), but never in the middle of a swap.
/// </summary>
public class IngredientHolder : ISlotModifier
{
    /// <summary>The session's rule when it is the swap rule, taken when the holder is made.</summary>
    [NonSerialized]
    public MatchThreeSwapRule? _levelRule;

    // Asked every frame an ingredient stands in the slot (its breaking included); a reaction hit carries nothing
    // else, so one serves every holder.
    private static readonly HitContext Collected = new(HitReason.Reaction);

    public override void Initialize()
    {
        base.Initialize();
        _levelRule = SessionInfo.current?.rule as MatchThreeSwapRule;
    }

    protected override void Update()
    {
        if (slot is not { } own || (_levelRule is not null && _levelRule.Swaping))
        {
            return;
        }
        if (own.chip is IngredientChip chip)
        {
            chip.Hit(Collected, false);
        }
    }

    /// <summary>True for a level slot that holds an ingredient holder, for the level view's slot marks.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.content.Any(c => c.name == "IngredientHolder");
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
