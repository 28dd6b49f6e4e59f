using Common;

namespace UI.Effects;

/// <summary>Hearts that fly to a love progress display, with a sound as they leave.</summary>
public class HeartsToProgressEffects : FlyToButtonEffect
{
    public string? soundName = "hearts_fly";

    protected override Task<bool> OnBeforePlay()
    {
        if (!string.IsNullOrEmpty(soundName))
        {
            SoundHelpers.PlaySfx(soundName);
        }

        return Task.FromResult(true);
    }
}
