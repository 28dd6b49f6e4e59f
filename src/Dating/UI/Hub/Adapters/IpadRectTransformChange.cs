using System.Numerics;
using Engine;

namespace UI.Utils;

/// <summary>On a tablet-shaped screen, its rectangle gets the size <see cref="size"/> and the position <see cref="position"/>; decided once, at the start.</summary>
public class IpadRectTransformChange : Component
{
    public Vector2 position;
    public Vector2 size;

    protected override void Start()
    {
        if (TabletShape.IsTabletScreen() && GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = size;
            rect.AnchoredPosition = position;
        }
    }
}
