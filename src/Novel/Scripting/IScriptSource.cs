namespace Novel.Scripting;

/// <summary>Where script texts come from: a folder of files or, in tests, memory.</summary>
public interface IScriptSource
{
    /// <summary>The text of the named script; false when there is none.</summary>
    bool TryRead(string scriptName, out string text);

    /// <summary>Every script name the source holds.</summary>
    IEnumerable<string> ScriptNames { get; }
}
