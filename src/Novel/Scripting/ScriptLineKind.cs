namespace Novel.Scripting;

/// <summary>What a script line is.</summary>
public enum ScriptLineKind
{
    /// <summary>Blank line.</summary>
    Empty,

    /// <summary>"; text" – ignored.</summary>
    Comment,

    /// <summary>"# Name" – a place goto can jump to.</summary>
    Label,

    /// <summary>"@command ..." – one command.</summary>
    Command,

    /// <summary>"Author: text" or plain text – printed.</summary>
    Print,

    /// <summary>A line that could not be parsed; playback passes over it.</summary>
    Error,
}
