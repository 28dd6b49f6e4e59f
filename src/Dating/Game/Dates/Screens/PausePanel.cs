using System.Numerics;
using Engine;

namespace Match3;

/// <summary>The date's pause: Resume hides it, Exit hides it and raises <see cref="OnExitMatch3Event"/>.</summary>
public class PausePanel : UIBasePanel
{
    /// <summary>The Resume button, for tests that press it through the pointer.</summary>
    public Button? ResumeButton { get; private set; }

    /// <summary>The Exit button.</summary>
    public Button? ExitButton { get; private set; }

    /// <summary>Raised when the player leaves the date from the pause.</summary>
    public event Action? OnExitMatch3Event;

    /// <summary>A hidden pause panel over <paramref name="parent"/>.</summary>
    public static PausePanel Build(Transform parent)
    {
        var layer = DateLayout.Layer("Pause panel", parent);
        var panel = layer.AddComponent<PausePanel>();
        var root = layer.Transform;
        DateLayout.Card(root, Vector2.Zero, new Vector2(520f, 420f));
        DateLayout.Localize(UiElements.Text("Title", root, DateLayout.Centre, new Vector2(0f, 130f), new Vector2(480f, 70f), string.Empty, 52f, DateLayout.Heading), "match3_pause_title");
        panel.ResumeButton = DateLayout.Localize(UiElements.Button("Resume", root, DateLayout.Centre, new Vector2(0f, 10f), new Vector2(380f, 96f), string.Empty, DateLayout.Accept, panel.OnResumeMatch3Click), "match3_pause_resume");
        panel.ExitButton = DateLayout.Localize(UiElements.Button("Exit", root, DateLayout.Centre, new Vector2(0f, -120f), new Vector2(380f, 96f), string.Empty, DateLayout.Decline, panel.OnExitMatch3Click), "match3_pause_exit");
        return panel;
    }

    public void OnResumeMatch3Click() => Hide();

    public void OnExitMatch3Click()
    {
        Hide();
        OnExitMatch3Event?.Invoke();
    }
}
