using Novel.Commands;

namespace Novel.Scripting;

/// <summary>One line of a script: its kind, its text, its stable hash text and, for command and print lines, the command.</summary>
public sealed class ScriptLine
{
    internal ScriptLine(int index, string text, ScriptLineKind kind)
    {
        Index = index;
        Text = text;
        Kind = kind;

        // Blank lines carry no hash so that reformatting blank space does not change a script's hash.
        LineHash = kind == ScriptLineKind.Empty ? string.Empty : Scripting.LineHash.ComputeText(text.Trim());
    }

    /// <summary>Index of the line in its script, from 0.</summary>
    public int Index { get; }

    /// <summary>The line as written.</summary>
    public string Text { get; }

    public ScriptLineKind Kind { get; internal set; }

    /// <summary>The stable hash of the trimmed line text as lower-case hexadecimal; empty for a blank line.</summary>
    public string LineHash { get; }

    /// <summary>The label name of a label line.</summary>
    public string? Label { get; internal set; }

    /// <summary>The command of a command or print line.</summary>
    public Command? Command { get; internal set; }

    /// <summary>What is wrong with an error line.</summary>
    public string? Error { get; internal set; }

    public override string ToString() => Text;
}
