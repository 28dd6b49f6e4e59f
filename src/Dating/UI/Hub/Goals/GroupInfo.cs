using DB;

namespace UI.Goals;

/// <summary>One tile of the goals page: the goals group it shows, its title and icon, its own reward goal, and whether it shows the daily set.</summary>
[Serializable]
public class GroupInfo
{
    /// <summary>The goals' <c>group</c> value this tile shows.</summary>
    public string? name;

    public LocalizedInfo title;

    /// <summary>The picture's name among the hub's icons.</summary>
    public string? icon;

    /// <summary>The id of the group's own reward goal; empty for none.</summary>
    public string? groupGoal;

    public bool isDaily;
}
