namespace Novel.Audio;

/// <summary>What actually makes sound (the desktop host supplies one); without one the audio manager is silent.</summary>
public interface IAudioBackend
{
    /// <summary>Plays the clip once at the volume (0..1, master and channel volume already applied).</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
