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

    // Filled and emptied within one spreading: frost spreads after every move without a break.
    private static readonly HashSet<Slot> FrostSlots = [];
    private static readonly List<Slot> Candidates = [];

    public override int GetPriority() => 1;

    public override IEnumerator React()
    {
        if (Frost.Crushed)
        {
            Frost.Crushed = false;
            yield break;
        }
        var (chosen, template) = Choose();
        if (chosen is null || template is null || FieldAssistant.main is not { } field)
        {
            yield break;
        }
        // The moves between breaks spread frost: the shared drawing makes room for more while the board is still.
        Frost.Renderer?.MakeRoom();
        field.Add(template, chosen, ItemColor.Unknown, false);
        // A goal that counts the frost left shows the new one.
        foreach (var goal in SessionInfo.current?.goals ?? [])
        {
            goal.ForceUpdateCounters();
        }
        yield return ReactionResult.Gravity;
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        FrostSlots.Clear();
        Candidates.Clear();
    }

    // The cell the frost spreads to, drawn only when there is one and a field to add it to, and the frost to add.
    private static (Slot? Chosen, Frost? Template) Choose()
    {
        try
        {
            Frost? template = null;
            foreach (var slot in Slot.allActive.Values)
            {
                if (slot.GetCurrentContent() is Frost frost)
                {
                    FrostSlots.Add(slot);
                    template ??= frost.original?.GetComponent<Frost>();
                }
            }
            if (FrostSlots.Count == 0)
            {
                return (null, null);
            }
            foreach (var slot in FrostSlots)
            {
                foreach (var side in Straight)
                {
                    var near = slot[side];
                    if (near is { isActiveSlot: true, block: null, chip: not null } && !FrostSlots.Contains(near) && !Candidates.Contains(near))
                    {
                        Candidates.Add(near);
                    }
                }
            }
            template ??= Korvel.GameCore.Content.GetPrefab<Frost>();
            if (Candidates.Count == 0 || template is null || FieldAssistant.main is null)
            {
                return (null, null);
            }
            return (Candidates[World.Current.Random.Range(0, Candidates.Count)], template);
        }
        finally
        {
            FrostSlots.Clear();
            Candidates.Clear();
        }
    }

    public override ReactionType GetReactionType() => ReactionType.Move;
}
