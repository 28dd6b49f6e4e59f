using Engine;
using Novel;
using Novel.Audio;

namespace Common;

/// <summary>One-shot sound effects through the story engine's audio manager, and the names of the interface's sounds.</summary>
public static class SoundHelpers
{
    private static AudioManager? _audioManager;
    private static NovelEngine? _engine;

    /// <summary>The story engine's audio manager, fetched from its service registry on first use and kept while that engine runs.</summary>
    public static AudioManager? AudioManager
    {
        get
        {
            var engine = NovelEngine.Current;
            if (_audioManager == null || !ReferenceEquals(engine, _engine))
            {
                _engine = engine;
                _audioManager = engine?.GetService<AudioManager>();
            }

            return _audioManager;
        }
    }

    /// <summary>Starts a sound without waiting; nothing for an empty path or before the audio manager exists.</summary>
    public static void PlaySfx(string? sfxPath) => PlaySfxAsync(sfxPath).Forget();

    public static void BuyByCoinsPlay() => PlaySfx("buy_by_coins");

    public static void BuyByFlamePlay() => PlaySfx("buy_by_flame");

    public static void BuyErrorPlay() => PlaySfx("buy_error");

    public static void DressExistsPlay() => PlaySfx("click_dress_was_buyed");

    public static void GeneralButtonPlay() => PlaySfx("general_button_click");

    public static void BuyPhotoByFlamePlay() => PlaySfx("buy_photo_by_flame");

    /// <summary>The names the match-three audio bridge may ask for: none.</summary>
    public static IReadOnlyCollection<string> GetAllAudioNames() => [];

    private static async Task PlaySfxAsync(string? sfxPath)
    {
        var audio = AudioManager;
        if (string.IsNullOrEmpty(sfxPath) || audio == null)
        {
            return;
        }

        if (!audio.AudioLoader.IsLoaded(sfxPath) && await audio.AudioLoader.LoadAsync(sfxPath) == null)
        {
            return;
        }

        await audio.PlaySfxAsync(sfxPath, 1f);
    }
}
