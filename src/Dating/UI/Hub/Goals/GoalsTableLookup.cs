using UI.Common;

namespace UI.Goals;

/// <summary>The goals table as the goals badges ask it.</summary>
[Serializable]
public sealed class GoalsTableLookup : IGoalLookup
{
    public bool TryGetGroup(string id, out string? group)
    {
        group = null;
        if (Helpers.GetGoalsDb().GetItem(id) is not { } row)
        {
            return false;
        }

        group = row.settings?.group;
        return true;
    }
}
