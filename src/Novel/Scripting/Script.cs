using System.Globalization;
using System.Text;

namespace Novel.Scripting;

/// <summary>A parsed script: its lines (indexed from 0), its labels and the errors found while parsing.</summary>
public sealed class Script
{
    private readonly Dictionary<string, int> _labels;

    internal Script(string name, IReadOnlyList<ScriptLine> lines, Dictionary<string, int> labels, IReadOnlyList<ScriptError> errors)
    {
        Name = name;
        Lines = lines;
        _labels = labels;
        Errors = errors;
    }

    public string Name { get; }

    public IReadOnlyList<ScriptLine> Lines { get; }

    public IReadOnlyList<ScriptError> Errors { get; }

    public IEnumerable<string> Labels => _labels.Keys;

    /// <summary>The line index of a label (exact name), or -1.</summary>
    public int FindLabel(string label) => _labels.GetValueOrDefault(label, -1);

    /// <summary>The line hash texts joined in line order with no separator.</summary>
    public string JoinedLineHashes()
    {
        var joined = new StringBuilder(Lines.Count * 8);
        Span<char> hex = stackalloc char[8];
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            if (line.HasHash)
            {
                line.Hash.TryFormat(hex, out var length, "x", CultureInfo.InvariantCulture);
                joined.Append(hex[..length]);
            }
        }

        return joined.ToString();
    }

    public override string ToString() => Name;
}
