namespace UI.Common;

/// <summary>What a goals badge needs of the goals table: whether a goal exists, and its group.</summary>
public interface IGoalLookup
{
    /// <summary>False when the table has no goal of that id; otherwise its group (may be empty).</summary>
    bool TryGetGroup(string id, out string? group);
}
