using System.Globalization;

namespace Novel.Scripting;

/// <summary>A place in a script: script name, line index (from 0) and the index of a command inside the line.</summary>
public readonly record struct PlaybackSpot(string ScriptName, int LineIndex, int InlineIndex = 0)
{
    /// <summary>No place: no script name.</summary>
    public static PlaybackSpot Invalid => new(string.Empty, -1, 0);

    /// <summary>True when the spot names a script and a line.</summary>
    public bool IsValid => !string.IsNullOrEmpty(ScriptName) && LineIndex >= 0;

    /// <summary>"Script:line" with the line number counted from 1, as content writers see it in an editor.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{ScriptName}:{LineIndex + 1}");
}
