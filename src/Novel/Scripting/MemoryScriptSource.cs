/*
 * Keeps script texts in a dictionary keyed by exact, case-sensitive name; adding a name again
 * replaces its text, and Add returns the source so calls chain.
 */
namespace Novel.Scripting;

/// <summary>Script texts held in memory by name.</summary>
public sealed class MemoryScriptSource : IScriptSource
{
    private readonly Dictionary<string, string> _scripts = new(StringComparer.Ordinal);

    public MemoryScriptSource Add(string scriptName, string text)
    {
        _scripts[scriptName] = text;
        return this;
    }

    public IEnumerable<string> ScriptNames => _scripts.Keys;

    public bool TryRead(string scriptName, out string text) => _scripts.TryGetValue(scriptName, out text!);
}
