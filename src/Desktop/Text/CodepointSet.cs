using System.Text;

namespace Desktop.Text;

/// <summary>
/// The codepoints a font atlas must hold: a base of Latin letters and punctuation plus every character of the texts
/// the game shows (its localization tables), so no shown character falls back to a missing glyph.
/// </summary>
public sealed class CodepointSet
{
    private readonly HashSet<int> codepoints = new();

    public int Count => codepoints.Count;

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A (Turkish and German letters) and common punctuation.</summary>
    public static CodepointSet WithLatinBase()
    {
        var set = new CodepointSet();
        set.AddRange(0x20, 0x7E);
        set.AddRange(0xA0, 0xFF);
        set.AddRange(0x100, 0x17F);
        set.AddText("‘’‚“”„–—…•€™₺");
        return set;
    }

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public void AddRange(int first, int last)
    {
        for (int cp = first; cp <= last; cp++)
        {
            codepoints.Add(cp);
        }
    }

    /// <summary>Adds every printable codepoint of <paramref name="text"/>; true when any was new.</summary>
    public bool AddText(string text)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar)
            {
                added |= codepoints.Add(rune.Value);
            }
        }

        return added;
    }

    /// <summary>Adds the text of every file under <paramref name="folder"/> (UTF-8); a missing folder adds nothing.</summary>
    public int AddFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int files = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            AddText(File.ReadAllText(file, Encoding.UTF8));
            files++;
        }

        return files;
    }

    /// <summary>The codepoints that satisfy <paramref name="keep"/>, ascending.</summary>
    public int[] ToArray(Func<int, bool>? keep = null) =>
        keep == null ? [.. codepoints.Order()] : [.. codepoints.Where(keep).Order()];
}
