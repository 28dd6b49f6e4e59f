using Engine;

/// <summary>The display colour of each physical colour.</summary>
public static class RealColors
{
    private static readonly Color[] Display =
    [
        new(0.85f, 0.11f, 0f, 1f),
        new(0.59f, 0.9f, 0.09f, 1f),
        new(0.04f, 0.41f, 0.99f, 1f),
        new(1f, 0.84f, 0f, 1f),
        new(0.332f, 0f, 0.668f, 1f),
        new(1f, 0.39f, 0f, 1f),
        new(1f, 0.75f, 0.8f, 1f),
    ];

    /// <summary>The display colour of a physical colour; white for any other value.</summary>
    public static Color Get(ItemColor color) =>
        ItemColorUtils.IsPhysicalColor(color) && (int)color < Display.Length ? Display[(int)color] : new Color(1f, 1f, 1f, 1f);

    /// <summary>The physical colour as <see cref="RealItemColor"/>; red for any other value.</summary>
    public static RealItemColor GetRealColor(ItemColor color) =>
        ItemColorUtils.IsPhysicalColor(color) && (int)color <= (int)RealItemColor.Pink ? (RealItemColor)color : RealItemColor.Red;
}
