using System.Globalization;

namespace Novel.Scripting;

/// <summary>
/// The persistent 32-bit text hash used for script lines and whole scripts: SuperFastHash over the
/// UTF-16 code units of a text, written as lower-case hexadecimal. Its values are saved, so it must
/// never change.
/// </summary>
public static class LineHash
{
    /// <summary>SuperFastHash of the text's UTF-16 code units, seeded with their count; 0 for an empty text.</summary>
    public static uint Compute(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        unchecked
        {
            var h = (uint)text.Length;
            var pairs = text.Length / 2;
            var i = 0;
            for (var p = 0; p < pairs; p++, i += 2)
            {
                h += text[i];
                h ^= ((uint)text[i + 1] << 11) ^ (h << 16);
                h += h >> 11;
            }

            if ((text.Length & 1) == 1)
            {
                h += text[i];
                h ^= h << 11;
                h += h >> 17;
            }

            h ^= h << 3;
            h += h >> 5;
            h ^= h << 4;
            h += h >> 17;
            h ^= h << 25;
            h += h >> 6;
            return h;
        }
    }

    /// <summary>The hash as lower-case hexadecimal without leading zeros ("0" for an empty text).</summary>
    public static string ComputeText(string? text) => Format(Compute(text));

    /// <summary>A hash as <see cref="ComputeText"/> writes it.</summary>
    public static string Format(uint hash) => hash.ToString("x", CultureInfo.InvariantCulture);
}
