using Engine;

namespace UI.Common;

/// <summary>A button that shows <see cref="activeGo"/> while it can be used and <see cref="notActiveGo"/> while it is disabled.</summary>
public class UISwitchButton : Button
{
    public SceneObject? activeGo;

    public SceneObject? notActiveGo;

    protected override void OnEnable() => DoStateTransition();

    protected override void LateUpdate() => DoStateTransition();

    /// <summary>Shows the pair for the current state.</summary>
    protected void DoStateTransition()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        bool disabled = !IsInteractable;
        activeGo?.SetActive(!disabled);
        notActiveGo?.SetActive(disabled);
    }
}
