namespace Novel.Audio;

/// <summary>The audio manager's record in the settings save.</summary>
public sealed class AudioSettingsState
{
    public float masterVolume = 1f;
    public float bgmVolume = 1f;
    public float sfxVolume = 1f;
}
