namespace Services.Goals;

/// <summary>A goal as the goals service drives it.</summary>
public interface IGoalServiceItem : IGoal
{
    /// <summary>The daily goal that made this goal; empty for goals of the table.</summary>
    string GetOwner();

    void Initialize(GoalsService goalsService, CommonService? commonService, string? owner);

    void Activate();

    void Deactivate();

    /// <summary>After a load: an active goal listens again, a created default goal is activated.</summary>
    void OnLoaded();
}
