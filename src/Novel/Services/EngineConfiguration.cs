namespace Novel.Services;

/// <summary>How the engine starts: whether it shows a loading screen while it builds its services and which window greets the player.</summary>
public sealed class EngineConfiguration : Configuration
{
    /// <summary>Show the initialisation screen while the engine starts.</summary>
    public bool ShowInitializationUI { get; set; } = true;

    /// <summary>Open the title window once the initialisation script has ended.</summary>
    public bool ShowTitleUI { get; set; } = true;

    /// <summary>Name of the title window among the interface manager's windows.</summary>
    public string TitleUIName { get; set; } = "Title";

    /// <summary>The engine's behaviour object survives scene changes.</summary>
    public bool SceneIndependent { get; set; } = true;
}
