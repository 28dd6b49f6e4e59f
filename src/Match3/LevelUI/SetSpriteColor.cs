using Engine;

/// <summary>Tints its target with the display colour of a chip colour.</summary>
public sealed class SetSpriteColor : Component
{
    /// <summary>The tint the target is drawn with.</summary>
    public Color color = new(1f, 1f, 1f, 1f);

    /// <summary>Sets the tint to the display colour of <paramref name="itemColor"/>, keeping the alpha unless <paramref name="changeAlpha"/>.</summary>
    public void SetColor(ItemColor itemColor, bool changeAlpha)
    {
        var display = RealColors.Get(itemColor);
        color = changeAlpha ? display : new Color(display.r, display.g, display.b, color.a);
    }
}
