using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>On a flood level, a move that leaves no soda chip on the field brings two, 0.2 s apart.</summary>
public sealed class SodaGoalReaction : Reaction
{
    private static readonly WaitSeconds Gap = new(0.2f);

    public override int GetPriority() => 0;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override bool IsSuitable() => SessionInfo.current?.IsLevelGoal<FloodGoal>() ?? false;

    public override IEnumerator React()
    {
        if (ILiveContent.Contains<LifeBuoyChip>(c => c.isActiveContent))
        {
            yield break;
        }
        FieldAssistant.main?.Add<LifeBuoyChip>((Slot?)null, ItemColor.Unknown);
        yield return Gap;
        FieldAssistant.main?.Add<LifeBuoyChip>((Slot?)null, ItemColor.Unknown);
        yield return Gap;
    }
}
