namespace Common;

/// <summary>
/// The story engine's audio as the sound helpers need it: clips loaded by path and played as fast one-shot
/// effects. An engine service implementing it is found through the engine's service registry.
/// </summary>
public interface ISfxPlayer
{
    bool IsLoaded(string path);

    /// <summary>Loads the clip; false when the resource is not a valid clip.</summary>
    Task<bool> LoadAsync(string path);

    void PlaySfxFast(string path, float volume, string? group, bool restart, bool additive);
}
