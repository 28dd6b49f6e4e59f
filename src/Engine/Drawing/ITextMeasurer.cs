namespace Engine;

/// <summary>Measures text for layout; the backend installs one that knows its fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> at <paramref name="size"/> (height of a line) in the same units.</summary>
    float Measure(string? fontId, float size, ReadOnlySpan<char> text);
}
