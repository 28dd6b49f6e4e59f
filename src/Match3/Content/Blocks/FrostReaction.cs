using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// After each move, frost creeps into one random plain cell beside it: a straight neighbour with a chip and no block.
/// No spreading after a move that broke frost.
/// </summary>
public sealed class FrostReaction : Reaction
{
    private static readonly Side[] Straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    public override int GetPriority() => 1;

    public override IEnumerator React()
    {
        if (Frost.Crushed)
        {
            Frost.Crushed = false;
            yield break;
        }
        var frostSlots = new HashSet<Slot>();
        Frost? template = null;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.GetCurrentContent() is Frost frost)
            {
                frostSlots.Add(slot);
                template ??= frost.original?.GetComponent<Frost>();
            }
        }
        if (frostSlots.Count == 0)
        {
            yield break;
        }
        var candidates = new List<Slot>();
        foreach (var slot in frostSlots)
        {
            foreach (var side in Straight)
            {
                var near = slot[side];
                if (near is { isActiveSlot: true, block: null, chip: not null } && !frostSlots.Contains(near) && !candidates.Contains(near))
                {
                    candidates.Add(near);
                }
            }
        }
        template ??= Korvel.GameCore.Content.GetPrefab<Frost>();
        if (candidates.Count == 0 || template is null || FieldAssistant.main is not { } field)
        {
            yield break;
        }
        var chosen = candidates[World.Current.Random.Range(0, candidates.Count)];
        field.Add(template, chosen, ItemColor.Unknown, false);
        // A goal that counts the frost left shows the new one.
        foreach (var goal in SessionInfo.current?.goals ?? [])
        {
            goal.ForceUpdateCounters();
        }
        yield return ReactionResult.Gravity;
    }

    public override ReactionType GetReactionType() => ReactionType.Move;
}
