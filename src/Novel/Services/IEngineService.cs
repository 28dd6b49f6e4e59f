namespace Novel.Services;

/// <summary>A service of the story engine: built once at start-up, initialised, reset with the story state, destroyed at the end.</summary>
public interface IEngineService
{
    /// <summary>Gets ready; the engine awaits every service in order.</summary>
    Task InitializeServiceAsync();

    /// <summary>Back to the state of a fresh story.</summary>
    void ResetService();

    /// <summary>Releases what the service holds.</summary>
    void DestroyService();
}
