using Korvel.AssetCore;

namespace Match3.Tests;

/// <summary>A sound bridge that records what the framework asks it to play.</summary>
internal sealed class RecordingAudioBridge : AudioAssistantBridge
{
    public readonly List<string> Played = [];

    public override IReadOnlyCollection<string> LoadAllAudioNames() => ["Click", "Boom"];

    public override void PlaySfx(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            Played.Add(name);
        }
    }
}
