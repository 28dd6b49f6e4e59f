using Engine;
using Novel.Commands;
using Novel.Services;

namespace Novel.Scripting;

/// <summary>
/// Loads scripts by name from a source, parses them once and keeps them. Every parse error is logged as
/// "Script:line: what is wrong" when the script loads; the script still plays, passing over the bad lines.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class ScriptManager : IEngineService
{
    private readonly IScriptSource _source;
    private readonly Dictionary<string, Script> _loaded = new(StringComparer.Ordinal);

    public ScriptManager(ScriptsConfiguration configuration)
    {
        Configuration = configuration;
        _source = configuration.CreateSource();
    }

    public ScriptsConfiguration Configuration { get; }

    /// <summary>The script a new game plays; empty when none is configured.</summary>
    public string StartGameScriptName => Configuration.StartGameScript;

    public IEnumerable<string> ScriptNames => _source.ScriptNames;

    /// <summary>The parsed script, loading it on first use; null (with a logged error) when the source lacks it.</summary>
    public Task<Script?> LoadScriptAsync(string scriptName) => LoadScriptAsync(scriptName, true);

    /// <summary>As <see cref="LoadScriptAsync(string)"/>; a caller that reports a missing script itself (with its own place) passes false.</summary>
    public virtual Task<Script?> LoadScriptAsync(string scriptName, bool reportMissing) => Task.FromResult(LoadScript(scriptName, reportMissing));

    /// <summary>The parsed script when loaded already.</summary>
    public Script? GetLoadedScript(string scriptName) => _loaded.GetValueOrDefault(scriptName);

    /// <summary>Loads and parses synchronously; scripts are small text files.</summary>
    public Script? LoadScript(string scriptName, bool reportMissing = true)
    {
        if (string.IsNullOrEmpty(scriptName))
        {
            Log.Error("Script name is empty");
            return null;
        }

        if (_loaded.TryGetValue(scriptName, out var script))
        {
            return script;
        }

        if (!_source.TryRead(scriptName, out var text))
        {
            if (reportMissing)
            {
                Log.Error($"Script `{scriptName}` not found");
            }

            return null;
        }

        var commands = NovelEngine.Current?.Commands ?? CommandRegistry.FromLoadedAssemblies();
        script = new ScriptParser(commands).Parse(scriptName, text);
        foreach (var error in script.Errors)
        {
            Log.Error(error.ToString());
        }

        _loaded[scriptName] = script;
        return script;
    }

    /// <summary>Forgets a loaded script so that the next load reads it again.</summary>
    public void UnloadScript(string scriptName) => _loaded.Remove(scriptName);

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => _loaded.Clear();
}
