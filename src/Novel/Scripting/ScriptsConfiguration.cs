using Novel.Services;

namespace Novel.Scripting;

/// <summary>Where scripts come from and which scripts start the game.</summary>
public sealed class ScriptsConfiguration : Configuration
{
    /// <summary>Folder of the "*.txt" scripts, used when <see cref="Source"/> is not set.</summary>
    public string ScriptsFolder { get; set; } = Path.Combine("content", "scripts");

    /// <summary>A script source of its own (tests, tools); null reads <see cref="ScriptsFolder"/>.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public IScriptSource? Source { get; set; }

    /// <summary>Played once when the engine has initialised; empty for none.</summary>
    public string InitializationScript { get; set; } = string.Empty;

    /// <summary>Played by a new game.</summary>
    public string StartGameScript { get; set; } = string.Empty;

    /// <summary>Played by the title menu.</summary>
    public string TitleScript { get; set; } = string.Empty;

    public IScriptSource CreateSource() => Source ?? new FolderScriptSource(ScriptsFolder);
}
