using Engine;
using Services.Goals;

namespace DB;

/// <summary>A row of the goals table: the goal's id and its settings, stored with their class.</summary>
[Serializable]
public class GoalDbItem : BaseDbItem
{
    [Polymorphic]
    public GoalSettings? settings;
}
