using Engine;

namespace Common;

/// <summary>Plays its configured sound when an interface control calls <see cref="Play"/>.</summary>
public class PlaySfxSound : Component
{
    public string soundName = string.Empty;

    public void Play()
    {
        if (!string.IsNullOrEmpty(soundName))
        {
            SoundHelpers.PlaySfx(soundName);
        }
    }
}
