using System.Numerics;

namespace Engine;

/// <summary>
/// The text of a world or interface label: the characters shown and their cached layout. Cloned with its label, the
/// copy shows the same characters and lays them out itself.
/// </summary>
[Serializable]
internal sealed class LabelText
{
    // A clone gets its own empty layout from the constructor.
    [NonSerialized]
    private readonly LaidOutText layout = new();

    // Not readonly: a clone of the label (a list's template stamped out) gets a copy of the text with it.
    private TextSource? source;

    /// <summary>The text shown; after <see cref="Set(long)"/> or <see cref="Set(ReadOnlySpan{char})"/> a string of it is made only when asked for.</summary>
    public string Text
    {
        get => Source.Text;
        set => Source.Text = value;
    }

    /// <summary>True when there is nothing to draw.</summary>
    public bool IsEmpty => Source.Chars.IsEmpty;

    /// <summary>Size the text took at the last <see cref="Relayout"/>.</summary>
    public Vector2 Size => layout.Size;

    /// <summary>Shows a whole number (invariant culture) without making a string.</summary>
    public void Set(long value) => Source.Set(value);

    /// <summary>Shows a copy of <paramref name="value"/> without making a string.</summary>
    public void Set(ReadOnlySpan<char> value) => Source.Set(value);

    /// <summary>Lays the text out unless it and the settings are those of the last layout (the colour is none of them).</summary>
    public void Relayout(Vector2 box, float fontSize, TextAlignment alignment, string? fontId, bool wrap, bool richText) =>
        layout.Relayout(Source.Chars, Source.Version, box, fontSize, alignment, fontId, wrap, richText);

    /// <summary>Draws the last layout with the box's top-left corner at (<paramref name="left"/>, <paramref name="top"/>), in <paramref name="color"/> where no tag sets one.</summary>
    public void Draw(DrawContext context, Transform transform, float left, float top, string? fontId, Color color) =>
        layout.Draw(context, transform, left, top, fontId, color);

    private TextSource Source => source ??= new();
}
