/*
 * Checks how ResourceUtils shares, counts and releases resources, asset references and scene
 * instances, and how SoundHelpers reaches the story engine's audio. Test assets go into the static
 * Resources and Assets registries, which outlive a test, so their paths are noted in a list that
 * Dispose works through. The use counts behind ResourceUtils are reached statically too, which is
 * why tests that load a resource also unload it as many times. The audio test builds its own
 * engine on a temporary folder and a recording backend.
 */
using Common;
using Engine;
using Novel;
using Novel.Audio;
using ResourceProviderConfiguration = Novel.Resources.ResourceProviderConfiguration;
using ResourceProviderManager = Novel.Resources.ResourceProviderManager;

namespace Dating.Tests.Game.Data;

public sealed class ResourceUtilsTests : IDisposable
{
    /// <summary>
    /// Holds paths from both registries without saying which; Dispose therefore removes each path
    /// from both.
    /// </summary>
    private readonly List<string> registered = [];

    public void Dispose()
    {
        foreach (string path in registered)
        {
            Resources.Unregister(path);
            Assets.Unregister(path);
        }
    }

    /// <summary>
    /// Registering a path again replaces its asset, which the sharing test uses to tell a cached
    /// answer from a fresh load.
    /// </summary>
    private void Register(string path, object asset)
    {
        Resources.Register(path, asset);
        registered.Add(path);
    }

    [Fact]
    public void A_shared_resource_is_loaded_once_and_let_go_by_its_last_user()
    {
        var path = new ResourcePath("guid-icon", "sprites/test_icon");
        Register("sprites/test_icon", "first");

        var first = ResourceUtils.Load<string>(path);
        Register("sprites/test_icon", "second");
        // A different path with the same guid still returns the held object, so the guid is the
        // key and the path matters only for the first load.
        var again = ResourceUtils.Load<string>(new ResourcePath("guid-icon", "sprites/other_path"));
        Assert.Equal("first", first);
        Assert.Same(first, again);

        // Two loads are open, so this leaves one and the resource stays. The load below makes it
        // two again, and the next two unloads bring it to zero. Only then does a load read the
        // registry anew and find "second".
        ResourceUtils.Unload(path);
        Assert.Equal("first", ResourceUtils.Load<string>(path));
        ResourceUtils.Unload(path);
        ResourceUtils.Unload(path);

        Assert.Equal("second", ResourceUtils.Load<string>(path));
        ResourceUtils.Unload(path);
    }

    [Fact]
    public void A_missing_resource_answers_none_but_its_entry_still_counts()
    {
        var path = new ResourcePath("guid-missing", "missing/thing");
        using var log = new LogCapture();

        Assert.Null(ResourceUtils.Load<string>(path));
        Assert.Null(ResourceUtils.Load<string>(path));
        // The second load is answered by the entry the first one made, so the warning is not
        // repeated.
        Assert.Single(log.Warnings);

        ResourceUtils.Unload(path);
        ResourceUtils.Unload(path);
        // Registered after both unloads have removed the empty entry; with the entry still in
        // place, the load would keep answering null.
        Register("missing/thing", "found later");
        Assert.Equal("found later", ResourceUtils.Load<string>(path));
        ResourceUtils.Unload(path);
    }

    [Fact]
    public void Empty_paths_and_unknown_guids_do_nothing()
    {
        using var log = new LogCapture();

        Assert.Null(ResourceUtils.Load<string>(new ResourcePath("guid", "")));
        // Unloading something that was never loaded must be silent, as must a default path, whose
        // guid is null.
        ResourceUtils.Unload(new ResourcePath("never-loaded", "x"));
        ResourceUtils.Unload(default(ResourcePath));

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Resource_paths_compare_by_guid_only()
    {
        Assert.Equal(new ResourcePath("g", "a"), new ResourcePath("g", "b"));
        Assert.NotEqual(new ResourcePath("g", "a"), new ResourcePath("h", "a"));
        // A default struct has a null guid, so hashing must cope with that instead of calling into
        // it.
        Assert.Equal(0, default(ResourcePath).GetHashCode());
        var path = new ResourcePath("g", "a");
        path.Clear();
        Assert.True(path.IsEmpty);
    }

    [Fact]
    public void References_compare_by_guid_and_empty_ones_load_nothing()
    {
        Assert.True(ResourceUtils.IsNull(null));
        Assert.True(ResourceUtils.IsNull(new AssetReference("")));
        Assert.True(ResourceUtils.IsRefEquals(new AssetReference("a"), new AssetReference("a")));
        Assert.True(ResourceUtils.IsRefEquals(null, null));
        Assert.False(ResourceUtils.IsRefEquals(new AssetReference("a"), null));
        Assert.Null(ResourceUtils.Load<string>(new AssetReference("")));
        var icon = new object();
        // References resolve through Assets and not Resources, so the Register helper does not fit
        // and the path is noted by hand for Dispose. The reference's guid doubles as the
        // registered path here.
        Assets.Register("views/test_banner_icon", icon);
        registered.Add("views/test_banner_icon");
        Assert.Same(icon, ResourceUtils.Load<object>(new AssetReference("views/test_banner_icon")));
        Assert.Equal(1, Assets.LoadCount(icon));
        ResourceUtils.Unload(icon);
        Assert.Equal(0, Assets.LoadCount(icon));
    }

    [Fact]
    public void Instances_are_released_only_when_made_here()
    {
        // The world is needed because the release of an instance is checked only after a step.
        using var world = new World();
        var template = SceneObject.CreateTemplate("banner");
        Assets.Register("views/test_banner", template);
        registered.Add("views/test_banner");
        var parent = new SceneObject("panel");
        using var log = new LogCapture();

        var instance = ResourceUtils.Instantiate(new AssetReference("views/test_banner"), parent.Transform)!;
        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.False(instance.IsTemplate);
        Assert.Null(ResourceUtils.Instantiate(new AssetReference(""), parent.Transform));

        var stranger = new SceneObject("stranger");
        // An object that ResourceUtils did not create is reported as an error, and the banner
        // template stays loadable.
        ResourceUtils.ReleaseInstance(stranger);
        Assert.Equal(["ReleaseInstance " + stranger], log.Errors);
        Assert.Same(template, Assets.Load<SceneObject>("views/test_banner"));

        ResourceUtils.ReleaseInstance(instance);
        // Gives the engine a step to finish the destruction before the instance is asked whether
        // it is alive.
        world.Step(0.02f);
        Assert.False(EngineObject.Alive(instance));
    }

    [Fact]
    public void Sound_effects_play_through_the_story_engine_audio_loading_clips_first()
    {
        // The current engine is static, so the test first makes sure none is left over. The play
        // call below must then pass quietly without an engine.
        Assert.Null(NovelEngine.Current);
        SoundHelpers.BuyErrorPlay();

        using var folder = new TempContent();
        // The files need only exist under the right names, since the backend records clip names
        // and never plays the sound.
        folder.Add("audio/buy_by_coins.wav");
        folder.Add("audio/general_button_click.ogg");
        var backend = new RecordingBackend();
        var audio = new AudioManager(new AudioConfiguration(), new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = folder.Path }))
        {
            Backend = backend,
        };
        var engine = new NovelEngine([audio]);
        using var log = new LogCapture();
        try
        {
            SoundHelpers.BuyByCoinsPlay();
            SoundHelpers.BuyByCoinsPlay();
            // An empty name is skipped without a warning, unlike the unknown name further down.
            SoundHelpers.PlaySfx("");
            using (var world = new World())
            {
                var button = new SceneObject("button").AddComponent<PlaySfxSound>();
                // No sound name is set yet, so this plays nothing; the single click in the
                // expected list comes from the second call.
                button.Play();
                button.soundName = "general_button_click";
                button.Play();
            }

            SoundHelpers.PlaySfx("missing_clip");

            Assert.Equal(["buy_by_coins", "buy_by_coins", "general_button_click"], backend.Played);
            Assert.Equal(["Audio clip not found - missing_clip"], log.Warnings);
            Assert.Empty(SoundHelpers.GetAllAudioNames());
        }
        finally
        {
            // Runs even when an assertion fails, so the engine does not stay current for later
            // tests. It also comes before the temporary folder is deleted, as that happens when
            // the method is left.
            engine.Destroy();
        }
    }

    /// <summary>
    /// Takes the place of real sound output and notes the clip names in playing order. The volume
    /// check inside applies to every clip played.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Played { get; } = [];

        public void PlayOneShot(AudioClip clip, float volume)
        {
            Assert.Equal(1f, volume);
            Played.Add(clip.Name);
        }
    }

    private sealed class TempContent : IDisposable
    {
        /// <summary>
        /// The random part keeps simultaneous runs apart. System.IO.Path is written in full because
        /// this property hides the class name.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dating-audio-" + Guid.NewGuid().ToString("N"));

        public void Add(string relative)
        {
            string full = System.IO.Path.Combine(Path, relative);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, [0]);
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
