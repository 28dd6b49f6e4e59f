using Novel.Commands;

namespace Services.Goals;

/// <summary>@goalRestart goalId: starts the goal over, and reactivates it when it had stopped; an unknown id does nothing.</summary>
[CommandAlias("goalRestart")]
public class GoalRestart : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter goalId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (Helpers.GoalsService?.GetGoal(goalId.Value) is { } goal)
        {
            goal.Restart();
            if (goal.State == EGoalState.Deactivated)
            {
                goal.Activate();
            }
        }

        return Task.CompletedTask;
    }
}
