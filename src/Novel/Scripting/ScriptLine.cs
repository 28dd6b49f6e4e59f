using Novel.Commands;

namespace Novel.Scripting;

/// <summary>One line of a script: its kind, its text, its stable hash text and, for command and print lines, the command.</summary>
public sealed class ScriptLine
{
    private string? _hashText;

    /// <param name="trimmed">The text without leading and trailing blank space, which the hash is taken of.</param>
    internal ScriptLine(int index, string text, string trimmed, ScriptLineKind kind)
    {
        Index = index;
        Text = text;
        Kind = kind;

        // Blank lines carry no hash so that reformatting blank space does not change a script's hash.
        HasHash = kind != ScriptLineKind.Empty;
        Hash = HasHash ? Scripting.LineHash.Compute(trimmed) : 0;
    }

    /// <summary>Index of the line in its script, from 0.</summary>
    public int Index { get; }

    /// <summary>The line as written.</summary>
    public string Text { get; }

    public ScriptLineKind Kind { get; internal set; }

    /// <summary>The stable hash of the trimmed line text as lower-case hexadecimal; empty for a blank line.</summary>
    public string LineHash => _hashText ??= HasHash ? Scripting.LineHash.Format(Hash) : string.Empty;

    /// <summary>The hash <see cref="LineHash"/> writes out; kept as a number so a parse makes no text per line.</summary>
    internal uint Hash { get; }

    /// <summary>False for a blank line, whose <see cref="LineHash"/> is empty.</summary>
    internal bool HasHash { get; }

    /// <summary>The label name of a label line.</summary>
    public string? Label { get; internal set; }

    /// <summary>The command of a command or print line.</summary>
    public Command? Command { get; internal set; }

    /// <summary>What is wrong with an error line.</summary>
    public string? Error { get; internal set; }

    public override string ToString() => Text;
}
