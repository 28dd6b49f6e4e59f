using Services.ChangeCounters;

namespace UI.Common;

/// <summary>New goals the goals table knows, narrowed to one group when a group name is set.</summary>
public class GoalGroupCounterFilter : NotifyCounterFilter
{
    private string? _groupName;

    /// <summary>The goals table the filter asks; without one no goal counts.</summary>
    public IGoalLookup? Goals { get; set; }

    public void SetGroup(string? group)
    {
        _groupName = group;
        CallOnChanged();
    }

    public override ECountersType GetFilterType() => ECountersType.Goals;

    public override bool OnCountItem(string id)
    {
        if (Goals == null || !Goals.TryGetGroup(id, out var group))
        {
            return false;
        }

        return string.IsNullOrEmpty(_groupName) || string.Equals(group, _groupName, StringComparison.Ordinal);
    }
}
