using Engine;

namespace Korvel.AssetCore;

/// <summary>The one way the framework's sounds reach the game; the game supplies the implementation.</summary>
public abstract class AudioAssistantBridge : Component
{
    /// <summary>Every sound name the game can play.</summary>
    public abstract IReadOnlyCollection<string> LoadAllAudioNames();

    /// <summary>Plays one sound effect; an empty or unknown name plays nothing.</summary>
    public abstract void PlaySfx(string name);
}
