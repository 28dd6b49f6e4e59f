using Novel.Resources;
using Novel.Services;
using Novel.State;

namespace Novel.Audio;

/// <summary>
/// The volumes (master, music, sound effects; each 0..1, kept in the settings save) and one-shot sounds loaded by
/// name through the clip loader. Sounds go to the <see cref="Backend"/>; without one nothing is heard.
/// </summary>
[InitializeAtRuntime]
public class AudioManager : IStatefulService<SettingsStateMap>
{
    private float _masterVolume;
    private float _bgmVolume;
    private float _sfxVolume;

    public AudioManager(AudioConfiguration configuration, ResourceProviderManager providers)
    {
        Configuration = configuration;
        AudioLoader = new AudioClipLoader(providers, configuration.ClipsFolder);
        ApplyDefaults();
    }

    public AudioConfiguration Configuration { get; }

    public AudioClipLoader AudioLoader { get; }

    public IAudioBackend? Backend { get; set; }

    public float MasterVolume { get => _masterVolume; set => _masterVolume = Math.Clamp(value, 0f, 1f); }

    public float BgmVolume { get => _bgmVolume; set => _bgmVolume = Math.Clamp(value, 0f, 1f); }

    public float SfxVolume { get => _sfxVolume; set => _sfxVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Loads the clip when needed and plays it once at volume × sound-effect volume × master volume; a missing clip is logged and skipped.</summary>
    public async Task PlaySfxAsync(string name, float volume = 1f)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        var clip = await AudioLoader.LoadAsync(name);
        if (clip is not null)
        {
            Backend?.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f) * SfxVolume * MasterVolume);
        }
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => AudioLoader.UnloadAll();

    public virtual void SaveServiceState(SettingsStateMap state) =>
        state.SetState(new AudioSettingsState { masterVolume = MasterVolume, bgmVolume = BgmVolume, sfxVolume = SfxVolume });

    /// <summary>The saved volumes, or the configured defaults when the settings hold none.</summary>
    public virtual Task LoadServiceStateAsync(SettingsStateMap state)
    {
        var saved = state.GetState<AudioSettingsState>();
        if (saved is null)
        {
            ApplyDefaults();
        }
        else
        {
            MasterVolume = saved.masterVolume;
            BgmVolume = saved.bgmVolume;
            SfxVolume = saved.sfxVolume;
        }

        return Task.CompletedTask;
    }

    private void ApplyDefaults()
    {
        MasterVolume = Configuration.DefaultMasterVolume;
        BgmVolume = Configuration.DefaultBgmVolume;
        SfxVolume = Configuration.DefaultSfxVolume;
    }
}
