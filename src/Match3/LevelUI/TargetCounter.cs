using Engine;

/// <summary>The HUD counter of one goal: a label with the remaining amount, and a finished state.</summary>
public class TargetCounter : Component, IAnimated
{
    /// <summary>The level screen's phrase a finished counter reads.</summary>
    public const string CompletePhrase = "GoalDone";

    /// <summary>Shown when the goal is reached.</summary>
    public SceneObject? _completeObject;

    /// <summary>The finished state's text, if it has one: it reads <see cref="CompletePhrase"/> in the language of the moment it shows.</summary>
    public TextLabel? _completeLabel;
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
        if (complete)
        {
            PhraseCompleteLabel();
        }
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

    /// <summary>Shows text formatted into a span without making a string (a clock ticks during cascades).</summary>
    public void ShowText(ReadOnlySpan<char> text) => _counter?.SetText(text);

    public void Complete()
    {
        complete = true;
        _counter?.SceneObject.SetActive(false);
        animator?.Play("Complete");
    }

    public void ShowComplete()
    {
        PhraseCompleteLabel();
        _completeObject?.SetActive(true);
    }

    public void SetGoal(ILevelGoal goal) => mode = goal;

    // The counters are dressed before the level's phrase table is loaded, and the language can change during the level.
    private void PhraseCompleteLabel()
    {
        if (_completeLabel is not null)
        {
            _completeLabel.Text = CompleteText();
        }
    }

    /// <summary>The finished counter's text in the chosen language; English while no phrase table is loaded.</summary>
    public static string CompleteText() =>
        LocalizationAssistant.main?.phrases.TryGetValue(CompletePhrase, out var text) == true ? text : "done";

    public IEnumerable<string> GetAnimationNames()
    {
        yield return "Complete";
    }
}
