using Engine;

/// <summary>Starts the selected level, once no panel is still animating.</summary>
public sealed class StartLevelButton : Component
{
    public void OnClick()
    {
        if (CPanel.uiAnimation > 0 || LevelDesign.selected is not { } design)
        {
            return;
        }
        SessionAssistant.main?.StartSession(design);
    }
}
