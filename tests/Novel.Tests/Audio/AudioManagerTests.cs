/*
 * Checks how sound names become clips, how volumes combine and how they are saved. The constructor
 * lays out small files in a temporary folder and collects log entries; Make() builds a manager
 * over that folder with a backend that records what it is asked to play. The calls finish without
 * a frame being stepped, so the tests drop the returned task and assert straight away.
 */
using Engine;
using Novel.Audio;
using Novel.Resources;
using Novel.State;

namespace Novel.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TempFolder _root = new(nameof(AudioManagerTests));
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly List<LogEntry> _logs = [];

    public AudioManagerTests()
    {
        Log.ConsoleEnabled = false;
        Log.AddListener(_logs.Add);
        Directory.CreateDirectory(Path.Combine(_root.Path, "audio", "ui"));
        // Three bytes are enough, as nothing here decodes the sound; only name and path are
        // checked.
        File.WriteAllBytes(Path.Combine(_root.Path, "audio", "buy_by_coins.ogg"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_root.Path, "audio", "ui", "click.wav"), [1, 2, 3]);
    }

    public void Dispose()
    {
        // A second delegate over the same list and method equals the first, so this can match the
        // one added in the constructor.
        Log.RemoveListener(_logs.Add);
        _world.Dispose();
        _root.Dispose();
    }

    [Fact]
    public void One_shot_loads_the_clip_once_and_plays_at_the_combined_volume()
    {
        var (audio, backend) = Make();
        audio.MasterVolume = 0.5f;
        audio.SfxVolume = 0.5f;

        audio.PlaySfxAsync("buy_by_coins").Forget();
        audio.PlaySfxAsync("ui/click", 0.5f).Forget();
        audio.PlaySfxAsync("buy_by_coins").Forget();

        // Master 0.5 times effects 0.5 gives 0.25; the second call's own 0.5 halves that to 0.125.
        Assert.Equal([("buy_by_coins", 0.25f), ("ui/click", 0.125f), ("buy_by_coins", 0.25f)], backend.Played);
        Assert.True(audio.AudioLoader.IsLoaded("buy_by_coins"));
        Assert.EndsWith("buy_by_coins.ogg", backend.Clips[0].FilePath, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    public void Unknown_or_unsafe_clip_names_are_logged_and_silent(string name)
    {
        var (audio, backend) = Make();

        audio.PlaySfxAsync(name).Forget();

        Assert.Empty(backend.Played);
        Assert.Contains(_logs, l => l.Level == LogLevel.Warning && l.Message == "Audio clip not found - " + name);
    }

    [Fact]
    public void Volumes_round_trip_through_the_settings_and_default_without_them()
    {
        var (audio, _) = Make();
        // 0 must survive as a real value and not fall back to the default of 0.8, while 2 is
        // limited to 1.
        audio.BgmVolume = 0f;
        audio.SfxVolume = 2f;
        var settings = new SettingsStateMap();
        audio.SaveServiceState(settings);

        // A second manager starts from the defaults, so the saved values it shows come from the
        // settings.
        var (next, _) = Make();
        next.LoadServiceStateAsync(settings).Forget();
        Assert.Equal((1f, 0f, 1f), (next.MasterVolume, next.BgmVolume, next.SfxVolume));

        next.LoadServiceStateAsync(new SettingsStateMap()).Forget();
        Assert.Equal(0.8f, next.BgmVolume);
    }

    private (AudioManager Audio, RecordingBackend Backend) Make()
    {
        var providers = new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = _root.Path });
        var backend = new RecordingBackend();
        var audio = new AudioManager(new AudioConfiguration { DefaultBgmVolume = 0.8f }, providers) { Backend = backend };
        return (audio, backend);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<(string, float)> Played { get; } = [];

        public List<AudioClip> Clips { get; } = [];

        public void PlayOneShot(AudioClip clip, float volume)
        {
            Played.Add((clip.Name, volume));
            Clips.Add(clip);
        }
    }
}
