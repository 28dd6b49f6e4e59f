using Engine;

/// <summary>Shows or hides the debug panel on the debug key (F12 on desktop); it stays active when the panel is closed.</summary>
public sealed class DebugPanelToggle : Component
{
    protected override void Update()
    {
        if (!World.Current.Input.DebugKeyPressed)
        {
            return;
        }
        var panel = GetComponentInChildren<DebugPanel>(includeInactive: true);
        panel?.SceneObject.SetActive(!panel.SceneObject.ActiveSelf);
    }
}
