namespace Desktop.Text;

/// <summary>Glyph widths and line height at a size: the fonts give real ones, tests give fixed ones.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of one codepoint at <paramref name="size"/> pixels.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between baselines at <paramref name="size"/> pixels.</summary>
    float LineHeight(float size);
}
