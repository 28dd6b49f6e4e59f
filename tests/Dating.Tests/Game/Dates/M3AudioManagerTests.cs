/*
 * Checks which sounds M3AudioManager plays, from which file and how loud, and compares the shipped
 * sound files with the sound generator. The world's audio output is replaced by a Recorder that
 * notes file and volume, so PlaySfx can be followed to its end without a device. The story engine
 * exists in one test alone, because its volumes change the result.
 */
using Engine;
using Korvel.GameCore;
using Match3;

namespace Dating.Tests.Game.Dates;

public sealed class M3AudioManagerTests : IDisposable
{
    private readonly World world = new(GameWorld.Options(1));
    private readonly List<string> played = [];
    private readonly List<float> volumes = [];
    private readonly M3AudioManager bridge;

    public M3AudioManagerTests()
    {
        Log.ConsoleEnabled = false;
        // The recorder writes into the test's own lists, so it must be in place before the first
        // PlaySfx.
        world.Audio.Output = new Recorder(played, volumes);
        bridge = new SceneObject("Sounds").AddComponent<M3AudioManager>();
    }

    public void Dispose()
    {
        world.Dispose();
        Match3Statics.Reset();
    }

    [Fact]
    public void Every_shipped_sound_is_named_by_the_framework_s_templates_its_praises_the_end_jingles_or_the_date()
    {
        var named = Match3Content.Build()
            .SelectMany(i => i.item!.GetComponents<Component>().OfType<ISounded>())
            .SelectMany(s => s.GetSoundNames())
            .Append("YouWin").Append("YouLose")
            .Concat(EffectSkin.Praises().Select(p => p.clip))
            .Append(DatingMatch3.StoneInitedSound).Append(DatingMatch3.StoneNoDestroySound)
            .ToHashSet(StringComparer.Ordinal);
        // Assert.Subset takes the larger set first, so this fails when a name collected above has
        // no file among the shipped sounds.
        Assert.Subset(bridge.LoadAllAudioNames().ToHashSet(StringComparer.Ordinal), named);
    }

    [Fact]
    public void The_shipped_sounds_are_exactly_what_the_generator_makes()
    {
        var recipes = SoundGen.Recipes.All().ToList();
        // The manager's list is compared unsorted, so it must already come in ordinal order.
        Assert.Equal(recipes.Select(r => r.name).Order(StringComparer.Ordinal), bridge.LoadAllAudioNames());
        foreach (var (name, samples) in recipes)
        {
            // Files are compared byte for byte; the name is passed as the message to show which
            // sound differs.
            Assert.True(SoundGen.Wave.Encode(samples).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Resources.Root, "sounds", name + ".wav"))), name);
        }
    }

    /// <summary>
    /// The third name leads out of the sound folder and must stay silent like the others.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NoSuchSound")]
    [InlineData("../levels/level_001")]
    public void An_empty_or_unknown_name_plays_nothing(string name)
    {
        bridge.PlaySfx(name);
        Assert.Empty(played);
    }

    [Fact]
    public void A_known_name_plays_its_file_from_the_sound_folder_once()
    {
        bridge.PlaySfx("SwapBegin");
        var file = Assert.Single(played);
        Assert.Equal(Path.Combine(Resources.Root, "sounds", "SwapBegin.wav"), file);
        // Without a story engine the volume is the full 1.
        Assert.Equal(1f, Assert.Single(volumes));
    }

    [Fact]
    public void With_the_story_engine_running_the_player_s_effect_and_master_volumes_apply()
    {
        var settings = new Novel.Audio.AudioManager(new Novel.Audio.AudioConfiguration(),
            new Novel.Resources.ResourceProviderManager(new Novel.Resources.ResourceProviderConfiguration { RootFolder = Resources.Root }))
        {
            MasterVolume = 0.5f,
            SfxVolume = 0.4f,
        };
        var engine = new Novel.NovelEngine([settings]);
        try
        {
            bridge.PlaySfx("Destroying");
            // Master 0.5 times effects 0.4 gives 0.2, compared to three decimals because of float
            // rounding.
            Assert.Equal(0.2f, Assert.Single(volumes), 3);
        }
        finally
        {
            // The bridge finds the engine without being handed it, so one left alive could change
            // the volume in other tests.
            engine.Destroy();
        }
    }

    [Fact]
    public void Without_an_audio_device_nothing_sounds()
    {
        world.Audio.Output = null;
        Assert.False(world.Audio.PlayOneShot("sounds/SwapBegin"));
    }

    private sealed class Recorder(List<string> played, List<float> volumes) : IAudioOutput
    {
        public bool Play(string file, float volume)
        {
            played.Add(file);
            volumes.Add(volume);
            // True reports the sound as played.
            return true;
        }
    }
}
