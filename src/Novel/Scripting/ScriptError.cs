using System.Globalization;

namespace Novel.Scripting;

/// <summary>A fault found in a script line: where it is and what is wrong.</summary>
public sealed record ScriptError(string ScriptName, int LineIndex, string Message)
{
    /// <summary>"Script:line: message", the line number counted from 1.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{ScriptName}:{LineIndex + 1}: {Message}");
}
