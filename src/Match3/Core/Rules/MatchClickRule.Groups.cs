using Engine;
using Korvel.GameCore;

public partial class MatchClickRule
{
    [NonSerialized]
    private readonly List<List<ISlotContent>> _groups = new(30);

    [NonSerialized]
    private readonly List<ISlotContent> _singles = new(50);

    [NonSerialized]
    private readonly HashSet<int2> _checked = [];

    /// <summary>Re-skins every colour group with the preview chip of the largest size threshold it reaches.</summary>
    public void RefreshColoredGroups()
    {
        FindColoredGroups(_groups, _singles);
        foreach (var group in _groups)
        {
            var id = GetGroupIdByCount(group.Count);
            foreach (var content in group)
            {
                RecolorGroupedSlot(content, id);
            }
        }
        foreach (var single in _singles)
        {
            RecolorGroupedSlot(single, -1);
        }
    }

    /// <summary>
    /// Splits the field's plain coloured chips into groups of one exact colour (the start chip last) and singles. The
    /// group lists are the rule's own, refilled by the next call: the groups are re-skinned at every matching.
    /// </summary>
    public void FindColoredGroups(List<List<ISlotContent>> groups, List<ISlotContent> singles)
    {
        ArgumentNullException.ThrowIfNull(groups);
        ArgumentNullException.ThrowIfNull(singles);
        groups.Clear();
        singles.Clear();
        _checked.Clear();
        var used = 0;
        foreach (var slot in Slot.allActive.Values)
        {
            if (!_checked.Add(slot.position))
            {
                continue;
            }
            if (slot.GetCurrentContent() is not { } content || content is IBomb || GetPhysicalColor(content) is not { } color)
            {
                continue;
            }
            if (used == _groupLists.Count)
            {
                _groupLists.Add(new List<ISlotContent>(Slot.allActive.Count));
            }
            var joined = _groupLists[used];
            joined.Clear();
            TraverseSides(slot.position, color, _checked, joined);
            if (joined.Count > 0)
            {
                joined.Add(content);
                groups.Add(joined);
                used++;
            }
            else
            {
                singles.Add(content);
            }
        }
    }

    // The lists FindColoredGroups hands out as groups, grown to the most groups a board has had.
    [NonSerialized]
    private readonly List<List<ISlotContent>> _groupLists = [];

    /// <summary>Floods from a grid position over straight neighbours of exactly this physical colour, not yet checked.</summary>
    public static void TraverseSides(int2 position, ItemColor color, HashSet<int2> checkedPositions, List<ISlotContent> result)
    {
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(checkedPositions);
        ArgumentNullException.ThrowIfNull(result);
        // One stack and one probe coordinate for every flood: the slots' own coordinates are the ones kept.
        var stack = FloodStack;
        var next = FloodProbe;
        stack.Clear();
        stack.Push(position);
        while (stack.Count > 0)
        {
            var at = stack.Pop();
            for (var i = 0; i < 4; i++)
            {
                var side = Utils.straightSides[i];
                next.x = at.x + Utils.X(side);
                next.y = at.y + Utils.Y(side);
                if (checkedPositions.Contains(next) || !Slot.allActive.TryGetValue(next, out var slot))
                {
                    continue;
                }
                if (slot.GetCurrentContent() is { } content && content is not IBomb && GetPhysicalColor(content) == color)
                {
                    checkedPositions.Add(slot.position);
                    result.Add(content);
                    stack.Push(slot.position);
                }
            }
        }
    }

    private static readonly Stack<int2> FloodStack = new();
    private static readonly int2 FloodProbe = new();

    /// <summary>Swaps a chip for the chip of its group tier; nothing when it has no group information or already fits.</summary>
    public void RecolorGroupedSlot(ISlotContent content, int groupId)
    {
        ArgumentNullException.ThrowIfNull(content);
        var current = GetColoredGroupInfo(content);
        if (current == -2 || current == groupId || content.slot is not { } slot || content is not IColored colored)
        {
            return;
        }
        var template = groupId < 0 ? defaultGroupChipTemplate : groupSettings[groupId].previewTemplate;
        if (template is null)
        {
            return;
        }
        var color = colored.color;
        content.Hide(false);
        if (FieldAssistant.main?.Add(template, slot, color, true) is IGrouped made)
        {
            made.id = groupId;
        }
    }

    /// <summary>The index of the tier with the largest threshold not above the count (the later of equals), or -1.</summary>
    public int GetGroupIdByCount(int count)
    {
        var found = -1;
        for (var i = 0; i < groupSettings.Count; i++)
        {
            if (groupSettings[i].count <= count && (found < 0 || groupSettings[i].count >= groupSettings[found].count))
            {
                found = i;
            }
        }
        return found;
    }

    /// <summary>The chip a tap on a group of this tier leaves; none for a rule index out of range.</summary>
    public IChip? GetDoneChip(GroupSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var selector = settings.doneChipSelector;
        if (!selector.useRule)
        {
            return selector.chip;
        }
        return selector.ruleId >= 0 && selector.ruleId < selectChipRules.Count ? selectChipRules[selector.ruleId].GetTemplate() : null;
    }

    /// <summary>The content's colour when it is one of the seven real ones.</summary>
    public static ItemColor? GetPhysicalColor(ISlotContent? content) =>
        content is IColored c && ItemColorUtils.IsPhysicalColor(c.color) ? c.color : null;

    /// <summary>The slot's content when it is a chip the group preview may recolour.</summary>
    public static ISlotContent? GetSlotColoredForRecolor(Slot slot) =>
        slot?.GetCurrentContent() is { } content && GetPhysicalColor(content) is not null ? content : null;

    /// <summary>-2 without a real colour, a grouped chip's id, -1 for any other chip.</summary>
    public static int GetColoredGroupInfo(ISlotContent? content) => GetPhysicalColor(content) is null ? -2 : content is IGrouped g ? g.id : -1;

    /// <summary>Shows each group's combination picture on its chips.</summary>
    public void ShowHelpers()
    {
        foreach (var group in FindMoves())
        {
            var contents = group.Select(s => s.GetCurrentContent()).OfType<ISlotContent>().ToList();
            if (combinations.FirstOrDefault(c => c.IsSuitable(contents))?.helper is { } helper)
            {
                foreach (var content in contents)
                {
                    ShowHelper(content, helper);
                }
            }
        }
    }

    /// <summary>Clears the helper picture from every content.</summary>
    public static void HideHelpers()
    {
        // The live contents copied first, as hiding switches objects off.
        var live = Rent(SpareContents);
        foreach (var content in ILiveContent.GetAll())
        {
            if (content is ISlotContent slotContent)
            {
                live.Add(slotContent);
            }
        }
        foreach (var content in live)
        {
            ShowHelper(content, null);
        }
        GiveBack(SpareContents, live);
    }

    public static void ShowHelper(ISlotContent chip, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(chip);
        var helpers = Rent(SpareHelpers);
        chip.SceneObject.GetComponentsInChildren(helpers, true);
        foreach (var helper in helpers)
        {
            helper.SetTexture(texture);
        }
        GiveBack(SpareHelpers, helpers);
    }

    // Lists lent for one call, so the hiding at every matching allocates none; a call nested in another's takes its own.
    private static readonly Stack<List<ISlotContent>> SpareContents = new();
    private static readonly Stack<List<SpriteHelper>> SpareHelpers = new();

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        SpareContents.Clear();
        SpareHelpers.Clear();
        FloodStack.Clear();
        MatcherStack.Clear();
    }

    private static List<T> Rent<T>(Stack<List<T>> spare) => spare.TryPop(out var list) ? list : [];

    private static void GiveBack<T>(Stack<List<T>> spare, List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
