using Korvel.GameCore;

/// <summary>The one-counter goals' HUD counters: a new instance of the goal's counter template, for play or a preview.</summary>
public static class GoalCounter
{
    /// <summary>A live counter of the template showing <paramref name="goal"/>; none without a template.</summary>
    public static TargetCounter? Current(TargetCounter? template, ILevelGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (template is null)
        {
            return null;
        }
        var made = Content.GetItem<TargetCounter>(template.SceneObject.Name);
        made?.SetGoal(goal);
        return made;
    }

    /// <summary>
    /// A counter prepared for a preview: the target text, the running goal's value when it is of
    /// <paramref name="goalType"/>, or complete.
    /// </summary>
    public static List<TargetCounter> Preview(TargetCounter? template, ILevelGoal goal, Type goalType, PreviewType type, string target)
    {
        ArgumentNullException.ThrowIfNull(goalType);
        if (template is null || Content.GetItem<TargetCounter>(template.SceneObject.Name) is not { } made)
        {
            return [];
        }
        switch (type)
        {
            case PreviewType.Target:
                made.ShowValue(target);
                break;
            case PreviewType.Complete:
                made.Complete();
                break;
            case PreviewType.Current:
                if (goal is not null && goalType.IsInstanceOfType(goal))
                {
                    goal.ShowValue(made);
                }
                break;
        }
        return [made];
    }
}
