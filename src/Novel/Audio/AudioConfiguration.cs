using Novel.Services;

namespace Novel.Audio;

/// <summary>Default volumes (0..1) of a first start and the resource folder of the sound clips.</summary>
public sealed class AudioConfiguration : Configuration
{
    public float DefaultMasterVolume { get; set; } = 1f;

    public float DefaultBgmVolume { get; set; } = 1f;

    public float DefaultSfxVolume { get; set; } = 1f;

    public string ClipsFolder { get; set; } = "audio";
}
