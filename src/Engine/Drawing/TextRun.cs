namespace Engine;

/// <summary>A stretch of text in one size and colour; a run holding only "\n" breaks the line.</summary>
public readonly record struct TextRun(string Text, float Size, Color Color, bool Bold = false, bool Italic = false)
{
    /// <summary>Whether the colour is the label's own (no colour tag open), so a label recolours it without laying out again.</summary>
    internal bool LabelColored { get; init; }
}
