/*
 * Checks the set of code points gathered from text, from a folder of tables or from a built-in
 * Latin base. A set is filled first and then asked with Contains or read with ToArray, which can
 * take a filter to split it.
 */
using Desktop.Text;
using Engine;

namespace Desktop.Tests.Text;

public class CodepointSetTests
{
    [Fact]
    public void The_latin_base_holds_turkish_and_german_letters()
    {
        var set = CodepointSet.WithLatinBase();
        // Going through the string by char is enough here, since each of these letters is a single
        // UTF-16 unit.
        foreach (char c in "AzğĞşŞıİçÇöÖüÜäÄß€…")
        {
            Assert.True(set.Contains(c), $"missing {c}");
        }

        Assert.False(set.Contains('あ'));
        Assert.False(set.Contains('\n'));
    }

    [Fact]
    public void Every_character_of_the_tables_is_collected_once()
    {
        // A fresh GUID in the name keeps runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "cps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "ja"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "ja", "Localization.txt"), "key;こんにちは\r\nkey2;日本語😀\n");
            File.WriteAllText(Path.Combine(folder, "tr.txt"), "a;ğ");
            var set = new CodepointSet();
            // The result is the number of files read, and it includes the one in the ja subfolder.
            Assert.Equal(2, set.AddFolder(folder));
            // Runes are used because the emoji takes two chars; by char the test would ask for two
            // surrogate halves that are no characters.
            foreach (var rune in "こんにちは日本語😀ğkey;".EnumerateRunes())
            {
                Assert.True(set.Contains(rune.Value), $"missing {rune}");
            }

            // Line breaks part the lines of a table and have no glyph, so they stay out of the
            // set.
            Assert.False(set.Contains('\r'));
            Assert.Equal(set.Count, set.ToArray().Distinct().Count());
            // A folder that does not exist counts as no files and does not throw.
            Assert.Equal(0, set.AddFolder(Path.Combine(folder, "missing")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_set_splits_into_latin_and_ideographic_atlases()
    {
        var set = new CodepointSet();
        set.AddText("aあ漢b、");
        // The array comes in code point order, not in the order the text was added: "、" is U+3001,
        // "あ" U+3042 and "漢" U+6F22, though "、" came last.
        Assert.Equal(['a', 'b'], set.ToArray(cp => !LineBreaking.IsIdeographic(cp)));
        Assert.Equal(['、', 'あ', '漢'], set.ToArray(LineBreaking.IsIdeographic));
    }
}
