using Engine;

/// <summary>
/// The popup that asks a question with up to as many answers as it has buttons and holds the chosen one for the
/// routine that asked: ask, wait while <see cref="Wait"/> is true, then read <see cref="GetResult"/>.
/// </summary>
public sealed class Question : Component
{
    public const string PanelName = "Question";

    private static Question? _main;

    public Label? descritpion;
    public Label? title;

    /// <summary>The answer buttons in answer order; button i answers i.</summary>
    public Button[] answerButtons = [];

    public bool wainting;

    public int Result;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    /// <summary>The question panel made last.</summary>
    public static Question? main => Alive(_main) ? _main : null;

    protected override void Awake() => _main = this;

    /// <summary>Shows the question with one button per answer; answers past the last button are dropped.</summary>
    public void Ask(string titleText, string question, IReadOnlyList<string> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        if (answers.Count == 0)
        {
            Log.Error("Question without answers!");
            return;
        }
        wainting = true;
        if (descritpion is not null)
        {
            descritpion.Text = question;
        }
        if (title is not null)
        {
            title.Text = titleText;
        }
        foreach (var button in answerButtons)
        {
            button.SceneObject.SetActive(false);
        }
        for (var i = 0; i < answers.Count && i < answerButtons.Length; i++)
        {
            answerButtons[i].SceneObject.SetActive(true);
            if (answerButtons[i].GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            {
                caption.Text = answers[i];
            }
        }
        UIAssistant.main?.SetPanelVisible(PanelName, true, false);
    }

    /// <summary>Records answer <paramref name="i"/> and hides the popup.</summary>
    public void SetResult(int i)
    {
        wainting = false;
        Result = i;
        UIAssistant.main?.SetPanelVisible(PanelName, false, false);
    }

    public bool Wait() => wainting;

    public int GetResult() => Result;
}
