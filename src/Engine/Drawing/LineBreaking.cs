namespace Engine;

/// <summary>
/// Where a line may break. Latin text breaks at spaces and after hyphens; Japanese and Chinese text breaks between
/// any two characters, except before closing punctuation and small kana and after opening brackets.
/// </summary>
public static class LineBreaking
{
    private const string NoBreakBefore =
        "、。，．・：；？！ー゛゜ヽヾゝゞ々）］｝」』】〉》〕〟’”ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥),.!?:;]}%";

    private const string NoBreakAfter = "（［｛「『【〈《〔〝‘“([{";

    /// <summary>Characters set without spaces between words: each may start a new line.</summary>
    public static bool IsIdeographic(int cp) =>
        (cp >= 0x3000 && cp <= 0x30FF) || // CJK punctuation, hiragana, katakana
        (cp >= 0x31F0 && cp <= 0x31FF) ||
        (cp >= 0x3400 && cp <= 0x4DBF) ||
        (cp >= 0x4E00 && cp <= 0x9FFF) ||
        (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFF00 && cp <= 0xFFEF) || // full-width forms
        (cp >= 0x20000 && cp <= 0x2FFFF);

    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    /// <summary>Whether a line may end between <paramref name="previous"/> and <paramref name="next"/> (no spaces involved).</summary>
    public static bool CanBreakBetween(int previous, int next)
    {
        if (Contains(NoBreakAfter, previous) || Contains(NoBreakBefore, next))
        {
            return false;
        }

        if (IsIdeographic(previous) || IsIdeographic(next))
        {
            return true;
        }

        return previous == '-' && char.IsLetterOrDigit((char)Math.Min(next, char.MaxValue));
    }

    private static bool Contains(string set, int cp) => cp <= char.MaxValue && set.Contains((char)cp, StringComparison.Ordinal);
}
