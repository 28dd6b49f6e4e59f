using Common;
using Dating.Tests.Support;
using Engine;
using Novel;
using Novel.Services;

namespace Dating.Tests.Game.Data;

public sealed class ResourceUtilsTests : IDisposable
{
    private readonly FakeLoader loader = new();
    private readonly IAssetLoader? previous = ResourceUtils.Loader;

    public ResourceUtilsTests()
    {
        ResourceUtils.Loader = loader;
    }

    public void Dispose() => ResourceUtils.Loader = previous;

    [Fact]
    public void A_shared_resource_is_loaded_once_and_unloaded_by_its_last_user()
    {
        var path = new ResourcePath("guid-icon", "sprites/icon");

        var first = ResourceUtils.Load<string>(path);
        var second = ResourceUtils.Load<string>(new ResourcePath("guid-icon", "sprites/other_path"));
        Assert.Equal("asset:sprites/icon", first);
        Assert.Same(first, second);
        Assert.Equal(["sprites/icon"], loader.Loaded);

        ResourceUtils.Unload(path);
        Assert.Empty(loader.Unloaded);
        ResourceUtils.Unload(path);
        Assert.Equal(["asset:sprites/icon"], loader.Unloaded);

        ResourceUtils.Load<string>(path);
        Assert.Equal(2, loader.Loaded.Count);
        ResourceUtils.Unload(path);
    }

    [Fact]
    public void A_missing_resource_answers_none_but_its_entry_still_counts()
    {
        var path = new ResourcePath("guid-missing", "missing/thing");

        Assert.Null(ResourceUtils.Load<string>(path));
        Assert.Null(ResourceUtils.Load<string>(path));
        Assert.Single(loader.Loaded);

        ResourceUtils.Unload(path);
        ResourceUtils.Unload(path);
        Assert.Empty(loader.Unloaded);
        ResourceUtils.Load<string>(path);
        Assert.Equal(2, loader.Loaded.Count);
        ResourceUtils.Unload(path);
    }

    [Fact]
    public void Empty_paths_and_unknown_guids_do_nothing()
    {
        Assert.Null(ResourceUtils.Load<string>(new ResourcePath("guid", "")));
        ResourceUtils.Unload(new ResourcePath("never-loaded", "x"));
        ResourceUtils.Unload(default(ResourcePath));

        Assert.Empty(loader.Loaded);
        Assert.Empty(loader.Unloaded);
    }

    [Fact]
    public void Resource_paths_compare_by_guid_only()
    {
        Assert.Equal(new ResourcePath("g", "a"), new ResourcePath("g", "b"));
        Assert.NotEqual(new ResourcePath("g", "a"), new ResourcePath("h", "a"));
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
        Assert.Equal("asset:views/banner", ResourceUtils.Load<string>(new AssetReference("views/banner")));
    }

    [Fact]
    public void Instances_are_released_only_when_made_here()
    {
        using var world = new World();
        var template = SceneObject.CreateTemplate("banner");
        loader.Templates["views/banner"] = template;
        var parent = new SceneObject("panel");
        using var log = new LogCapture();

        var instance = ResourceUtils.Instantiate(new AssetReference("views/banner"), parent.Transform)!;
        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.False(instance.IsTemplate);
        Assert.Null(ResourceUtils.Instantiate(new AssetReference(""), parent.Transform));

        var stranger = new SceneObject("stranger");
        ResourceUtils.ReleaseInstance(stranger);
        Assert.Equal(["ReleaseInstance " + stranger], log.Errors);

        ResourceUtils.ReleaseInstance(instance);
        world.Step(0.02f);
        Assert.False(EngineObject.Alive(instance));
        Assert.Contains(template, loader.Unloaded);
    }

    [Fact]
    public void Sound_effects_play_through_the_story_engine_audio_loading_clips_first()
    {
        Assert.Null(NovelEngine.Current);
        SoundHelpers.BuyErrorPlay();

        var audio = new FakeAudio();
        var engine = new NovelEngine([audio]);
        try
        {
            SoundHelpers.BuyByCoinsPlay();
            SoundHelpers.GeneralButtonPlay();
            SoundHelpers.PlaySfx("");
            using (var world = new World())
            {
                var button = new SceneObject("button").AddComponent<PlaySfxSound>();
                button.Play();
                button.soundName = "general_button_click";
                button.Play();
            }

            audio.Valid = false;
            SoundHelpers.PlaySfx("broken_clip");

            Assert.Equal(["buy_by_coins", "general_button_click", "general_button_click"], audio.Played);
            Assert.Equal(["buy_by_coins", "general_button_click", "broken_clip"], audio.LoadRequests);
            Assert.Empty(SoundHelpers.GetAllAudioNames());
        }
        finally
        {
            engine.Destroy();
        }
    }

    private sealed class FakeLoader : IAssetLoader
    {
        public List<string> Loaded { get; } = [];

        public List<object> Unloaded { get; } = [];

        public Dictionary<string, object> Templates { get; } = [];

        public object? Load(string path, Type type)
        {
            Loaded.Add(path);
            if (Templates.TryGetValue(path, out var template))
            {
                return template;
            }

            return path.StartsWith("missing", StringComparison.Ordinal) ? null : "asset:" + path;
        }

        public void Unload(object asset) => Unloaded.Add(asset);
    }

    private sealed class FakeAudio : ISfxPlayer, IEngineService
    {
        private readonly HashSet<string> loaded = [];

        public bool Valid { get; set; } = true;

        public List<string> LoadRequests { get; } = [];

        public List<string> Played { get; } = [];

        public bool IsLoaded(string path) => loaded.Contains(path);

        public Task<bool> LoadAsync(string path)
        {
            LoadRequests.Add(path);
            if (Valid)
            {
                loaded.Add(path);
            }

            return Task.FromResult(Valid);
        }

        public void PlaySfxFast(string path, float volume, string? group, bool restart, bool additive)
        {
            Assert.Equal((1f, null, true, true), (volume, group, restart, additive));
            Played.Add(path);
        }

        public Task InitializeServiceAsync() => Task.CompletedTask;

        public void ResetService()
        {
        }

        public void DestroyService()
        {
        }
    }
}
