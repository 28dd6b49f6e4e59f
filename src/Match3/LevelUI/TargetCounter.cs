using Engine;

/// <summary>The HUD counter of one goal: a label with the remaining amount, and a finished state.</summary>
public class TargetCounter : Component, IAnimated
{
    /// <summary>Shown when the goal is reached.</summary>
    public SceneObject? _completeObject;
    public ContentAnimator? animator;
    public TextLabel? _counter;
    public Transform? _nodeTarget;

    /// <summary>The goal the counter shows.</summary>
    public ILevelGoal? mode;

    /// <summary>The counter shows a finished goal.</summary>
    public bool complete;

    /// <summary>Where collection effects fly to; the counter itself when no node is set.</summary>
    public Transform nodeTarget => _nodeTarget ?? Transform;

    protected override void Start()
    {
        _completeObject?.SetActive(complete);
    }

    public void ShowValue(string text)
    {
        if (_counter is not null)
        {
            _counter.Text = text;
        }
    }

    /// <summary>Shows an amount without making a string for it (a goal counts down during cascades).</summary>
    public void ShowValue(long amount) => _counter?.SetNumber(amount);

    public void Complete()
    {
        complete = true;
        _counter?.SceneObject.SetActive(false);
        animator?.Play("Complete");
    }

    public void ShowComplete() => _completeObject?.SetActive(true);

    public void SetGoal(ILevelGoal goal) => mode = goal;

    public IEnumerable<string> GetAnimationNames()
    {
        yield return "Complete";
    }
}
