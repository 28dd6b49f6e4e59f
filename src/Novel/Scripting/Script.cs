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
    public string JoinedLineHashes() => string.Concat(Lines.Select(l => l.LineHash));

    public override string ToString() => Name;
}
