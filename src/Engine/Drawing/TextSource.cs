using System.Globalization;

namespace Engine;

/// <summary>
/// A label's text: a string, or characters written into the label's own buffer (a number, or text formatted into a
/// span), so a counter that changes every frame makes nothing. Each change is numbered for the layout. A string of
/// buffered characters is made only when someone asks for it. Cloned with its label, the copy shows the same text
/// from its own buffer.
/// </summary>
[Serializable]
internal sealed class TextSource
{
    // Room for any long in decimal. The buffer has two halves: new characters go into the half not shown, so the
    // draw list built from the shown ones last frame stays as it was.
    private const int MinimumLength = 20;

    private string? text = "";
    private char[]? buffer;
    private int start;
    private int length;
    private bool secondHalf;

    /// <summary>The characters shown: the string, or (while none is made) the buffered characters.</summary>
    public ReadOnlyMemory<char> Chars => text is not null ? text.AsMemory() : new ReadOnlyMemory<char>(buffer, start, length);

    /// <summary>Goes up by one at every change of the characters.</summary>
    public int Version { get; private set; }

    public string Text
    {
        get => text ??= Chars.ToString();
        set
        {
            value ??= "";
            if (text is not null ? string.Equals(text, value, StringComparison.Ordinal) : Chars.Span.SequenceEqual(value))
            {
                return;
            }

            text = value;
            Version++;
        }
    }

    /// <summary>Copies <paramref name="value"/> into the buffer and shows it.</summary>
    public void Set(ReadOnlySpan<char> value)
    {
        if (Chars.Span.SequenceEqual(value))
        {
            return;
        }

        int half = Math.Max(MinimumLength, value.Length);
        if (buffer is null || buffer.Length < 2 * half)
        {
            // A new array: what was drawn from the old one keeps it.
            buffer = new char[2 * half];
        }

        half = buffer.Length / 2;
        start = secondHalf ? half : 0;
        length = value.Length;
        value.CopyTo(buffer.AsSpan(start, length));
        secondHalf = !secondHalf;
        text = null;
        Version++;
    }

    /// <summary>Shows a whole number in the invariant culture.</summary>
    public void Set(long value)
    {
        Span<char> digits = stackalloc char[MinimumLength];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        Set(digits[..written]);
    }
}
