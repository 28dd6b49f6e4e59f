namespace Engine;

/// <summary>
/// The text measurer used by label layout: the current world's (<see cref="WorldOptions.TextMeasurer"/>), else the
/// process-wide one. Headless it is a fixed-advance estimate (0.5 of the size per character), so layout is the same
/// on every machine; the desktop backend replaces it with its fonts.
/// </summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = new FixedAdvance();

    public static ITextMeasurer Measurer
    {
        get => World.CurrentOrNull?.TextMeasurer ?? measurer;
        set => measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Line height as a multiple of the size.</summary>
    public static float LineSpacing { get; set; } = 1.2f;

    public static float Measure(string? fontId, float size, ReadOnlySpan<char> text) => Measurer.Measure(fontId, size, text);

    private sealed class FixedAdvance : ITextMeasurer
    {
        public float Measure(string? fontId, float size, ReadOnlySpan<char> text) => text.Length * size * 0.5f;
    }
}
