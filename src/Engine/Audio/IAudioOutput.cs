namespace Engine;

/// <summary>The host's sound device as the engine sees it. A world whose host gives none is silent.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a sound file (a full path) once at the volume (0..1); false when nothing sounds.</summary>
    bool Play(string file, float volume);
}
