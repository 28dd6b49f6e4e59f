using Korvel.AssetCore;

/// <summary>Forwards the framework's sound requests to the game's bridge.</summary>
public sealed class AudioAssistant : ComponentAssistant<AudioAssistant>
{
    /// <summary>The game's sound bridge, set in the scene.</summary>
    public AudioAssistantBridge? assistantBridge;

    /// <summary>Plays the named sound effect once through the main instance's bridge.</summary>
    public static void Shot(string clip)
    {
        var bridge = main?.assistantBridge;
        if (Alive(bridge))
        {
            bridge!.PlaySfx(clip);
        }
    }

    /// <summary>The bridge's sound names, or none when there is no bridge.</summary>
    public static IReadOnlyCollection<string> LoadAllAudioNames()
    {
        var bridge = main?.assistantBridge;
        return Alive(bridge) ? bridge!.LoadAllAudioNames() : [];
    }
}
