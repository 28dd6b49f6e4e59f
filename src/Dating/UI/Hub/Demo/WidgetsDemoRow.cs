using Engine;

namespace UI;

/// <summary>One item of the widgets demo's list: its number, title and colour.</summary>
public sealed class WidgetsDemoRow
{
    public WidgetsDemoRow(int index)
    {
        Index = index;
        Title = "Row " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Color = Hue(index * 0.61803f % 1f);
    }

    public int Index { get; }

    public string Title { get; }

    public Color Color { get; }

    /// <summary>A soft colour of the hue (0..1).</summary>
    private static Color Hue(float h)
    {
        float r = Channel(h + (1f / 3f)), g = Channel(h), b = Channel(h - (1f / 3f));
        return new Color(0.35f + (0.55f * r), 0.35f + (0.55f * g), 0.35f + (0.55f * b));
    }

    private static float Channel(float t)
    {
        t = ((t % 1f) + 1f) % 1f;
        return Math.Clamp(MathF.Abs((t * 6f) - 3f) - 1f, 0f, 1f);
    }
}
