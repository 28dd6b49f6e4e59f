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

    /// <summary>Splits the field's plain coloured chips into groups of one exact colour (the start chip last) and singles.</summary>
    public void FindColoredGroups(List<List<ISlotContent>> groups, List<ISlotContent> singles)
    {
        ArgumentNullException.ThrowIfNull(groups);
        ArgumentNullException.ThrowIfNull(singles);
        groups.Clear();
        singles.Clear();
        _checked.Clear();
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
            var joined = new List<ISlotContent>();
            TraverseSides(slot.position, color, _checked, joined);
            if (joined.Count > 0)
            {
                joined.Add(content);
                groups.Add(joined);
            }
            else
            {
                singles.Add(content);
            }
        }
    }

    /// <summary>Floods from a grid position over straight neighbours of exactly this physical colour, not yet checked.</summary>
    public static void TraverseSides(int2 position, ItemColor color, HashSet<int2> checkedPositions, List<ISlotContent> result)
    {
        ArgumentNullException.ThrowIfNull(checkedPositions);
        ArgumentNullException.ThrowIfNull(result);
        var stack = new Stack<int2>();
        stack.Push(position);
        while (stack.Count > 0)
        {
            var at = stack.Pop();
            foreach (var side in Utils.straightSides)
            {
                var next = new int2(at.x + Utils.X(side), at.y + Utils.Y(side));
                if (checkedPositions.Contains(next) || !Slot.allActive.TryGetValue(next, out var slot))
                {
                    continue;
                }
                if (slot.GetCurrentContent() is { } content && content is not IBomb && GetPhysicalColor(content) == color)
                {
                    checkedPositions.Add(next);
                    result.Add(content);
                    stack.Push(next);
                }
            }
        }
    }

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
        foreach (var live in ILiveContent.GetAll().OfType<ISlotContent>().ToList())
        {
            ShowHelper(live, null);
        }
    }

    public static void ShowHelper(ISlotContent chip, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(chip);
        foreach (var helper in chip.GetComponentsInChildren<SpriteHelper>(true))
        {
            helper.SetTexture(texture);
        }
    }
}
