using System.Globalization;

namespace Common;

/// <summary>
/// The persistent 32-bit text hash (Paul Hsieh's SuperFastHash over UTF-16 code units, each unit one 16-bit block,
/// starting from the number of units). Its values are saved, so the function must never change.
/// </summary>
public static class TextHash
{
    public static uint SuperFastHash(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        uint hash = (uint)text.Length;
        int pairs = text.Length / 2;
        int i = 0;
        for (; pairs > 0; pairs--, i += 2)
        {
            hash += text[i];
            uint tmp = ((uint)text[i + 1] << 11) ^ hash;
            hash = (hash << 16) ^ tmp;
            hash += hash >> 11;
        }

        if ((text.Length & 1) != 0)
        {
            hash += text[i];
            hash ^= hash << 11;
            hash += hash >> 17;
        }

        hash ^= hash << 3;
        hash += hash >> 5;
        hash ^= hash << 4;
        hash += hash >> 17;
        hash ^= hash << 25;
        hash += hash >> 6;
        return hash;
    }

    /// <summary>The hash as lower-case hexadecimal without leading zeros ("0" for the empty text).</summary>
    public static string SuperFastHashText(string? text) => SuperFastHash(text).ToString("x", CultureInfo.InvariantCulture);
}
