using Engine;

namespace UI.Common;

/// <summary>The check the badges make of their authored mark.</summary>
internal static class NotifyPanels
{
    /// <summary>A mark on the badge's own object would hide the badge with it: warned of, left as authored.</summary>
    public static void WarnIfOwn(Component badge, SceneObject? activePanel)
    {
        if (activePanel != null && ReferenceEquals(activePanel, badge.SceneObject))
        {
            Log.Warning("activePanel Invalid " + badge.SceneObject.Name);
        }
    }
}
