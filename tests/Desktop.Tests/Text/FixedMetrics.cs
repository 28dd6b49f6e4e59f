using Desktop.Text;

namespace Desktop.Tests.Text;

/// <summary>Every Latin character 10 units wide at size 10 (spaces 5), every ideograph 20: easy widths to reason about.</summary>
internal sealed class FixedMetrics : IGlyphMetrics
{
    public float Advance(int codepoint, float size) =>
        (codepoint == ' ' ? 0.5f : LineBreaking.IsIdeographic(codepoint) ? 2f : 1f) * size;

    public float LineHeight(float size) => size * 1.2f;
}
