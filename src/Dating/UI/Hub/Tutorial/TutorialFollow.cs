using Engine;

/// <summary>How the tutorial's prompt and hole stay over their target: its world place, then its width and height.</summary>
public static class TutorialFollow
{
    public static void Follow(RectTransform? own, RectTransform? target)
    {
        if (own == null || target == null || !EngineObject.Alive(target))
        {
            return;
        }

        if (own.Transform.Position != target.Transform.Position)
        {
            own.Transform.Position = target.Transform.Position;
        }

        var size = target.Rect.size;
        if (own.Rect.size != size)
        {
            own.SizeDelta = size - ((own.AnchorMax - own.AnchorMin) * (own.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Rect.size ?? size));
        }
    }
}
