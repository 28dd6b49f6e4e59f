/*
 * Pins down when component callbacks run and when objects really die as a world is stepped by
 * hand. Recorder writes its callbacks into one shared list, which the tests compare with an
 * expected order. Destroy only marks an object, so the tests check it once before Step and again
 * after, when the destroy has taken effect. Disposing or clearing the world and looking objects up
 * are covered with the same pieces.
 */
namespace Engine.Tests.Core;

public sealed class LifeCycleTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Dispose();

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders so that the order between objects is visible too. It outlives a
        /// test, so a test that reads it has to clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Awake and OnEnable run inside AddComponent, before a caller can set this, so those two
        /// entries carry the default "r" whatever Id is given later.
        /// </summary>
        public string Id = "r";

        protected override void Awake() => Calls.Add($"{Id}.Awake");

        protected override void OnEnable() => Calls.Add($"{Id}.OnEnable");

        protected override void Start() => Calls.Add($"{Id}.Start");

        protected override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");

        protected override void Update() => Calls.Add($"{Id}.Update");

        protected override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");

        protected override void OnDisable() => Calls.Add($"{Id}.OnDisable");

        protected override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_documented_order()
    {
        Recorder.Calls.Clear();
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Calls);

        // A step of 0.02 brings one FixedUpdate, ahead of Update, and Start runs once before both.
        world.Step(0.02f);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], Recorder.Calls);

        Recorder.Calls.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        // Only queues the destroy: the next step still runs the frame's updates, then OnDisable
        // and OnDestroy. Switching off and on beforehand repeats neither Awake nor Start.
        EngineObject.Destroy(obj);
        world.Step(0.02f);
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_awakes_on_first_activation()
    {
        Recorder.Calls.Clear();
        var parent = new SceneObject("p");
        // Switched off before the child exists, so the child is inactive through its parent
        // although its own switch is on.
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        world.Step(0.016f);
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Calls);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var obj = new SceneObject("doomed");
        var child = new SceneObject("child", obj.Transform);
        var comp = child.AddComponent<Recorder>();
        EngineObject.Destroy(obj);

        // Until the step ends, a doomed object still exists, counts as alive and can be found by
        // name.
        Assert.True(obj.Exists);
        Assert.True(EngineObject.Alive(comp));
        Assert.Same(obj, world.Find("doomed"));

        world.Step(0.016f);
        Assert.False(obj.Exists);
        Assert.False(EngineObject.Alive(child));
        Assert.False(EngineObject.Alive(comp));
        Assert.Null(world.Find("doomed"));
        Assert.False(EngineObject.Alive(null));
    }

    [Fact]
    public void Timed_destroy_waits_for_scaled_time()
    {
        var obj = new SceneObject("later");
        // Two steps add up to 0.04, short of 0.05; the third reaches 0.06 and the object goes.
        EngineObject.Destroy(obj, 0.05f);
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.True(obj.Exists);
        world.Step(0.02f);
        Assert.False(obj.Exists);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var obj = new SceneObject("o");
        var comp = obj.AddComponent<Recorder>();
        EngineObject.Destroy(comp);
        // The component also stays attached until the frame ends; afterwards only the component is
        // gone.
        Assert.Same(comp, obj.GetComponent<Recorder>());
        world.Step(0.016f);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.True(obj.Exists);
    }

    [Fact]
    public void Clear_scene_keeps_persistent_objects()
    {
        var keep = new SceneObject("keep");
        var child = new SceneObject("child", keep.Transform);
        // Marking a child protects the root above it, which is why keep survives ClearScene.
        EngineObject.MarkPersistent(child);
        var drop = new SceneObject("drop");
        world.ClearScene();
        world.Step(0.016f);
        Assert.True(keep.Exists);
        Assert.False(drop.Exists);
    }

    [Fact]
    public void Disposing_the_world_destroys_every_root_persistent_ones_too()
    {
        Recorder.Calls.Clear();
        var keep = new SceneObject("keep");
        keep.AddComponent<Recorder>().Id = "keep";
        EngineObject.MarkPersistent(keep);
        var child = new SceneObject("child", new SceneObject("root").Transform);
        child.AddComponent<Recorder>().Id = "child";
        // Drops the entries logged while the objects were built, leaving only those from the
        // teardown.
        Recorder.Calls.Clear();
        // The class's Dispose calls this again after the test, so a second call has to be
        // harmless.
        world.Dispose();
        Assert.False(keep.Exists);
        Assert.False(child.Exists);
        Assert.Equal(["keep.OnDisable", "keep.OnDestroy", "child.OnDisable", "child.OnDestroy"], Recorder.Calls);
        Assert.Null(World.CurrentOrNull);
    }

    [Fact]
    public void Finds_by_name_tag_and_type()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root.Transform) { Tag = "Enemy" };
        hidden.SetActive(false);
        var shown = new SceneObject("shown", root.Transform) { Tag = "Enemy" };
        shown.AddComponent<Recorder>();
        hidden.AddComponent<Recorder>();

        // Transform.Find sees inactive children, while the world's own lookups pass over them.
        Assert.Same(hidden.Transform, root.Transform.Find("hidden"));
        Assert.Null(world.Find("hidden"));
        // Both objects carry the tag and hidden was made first, so getting shown proves that the
        // inactive one is skipped.
        Assert.Same(shown, world.FindWithTag("Enemy"));
        Assert.Single(world.FindObjectsOfType<Recorder>());
        Assert.Equal(2, world.FindObjectsOfType<Recorder>(includeInactive: true).Count);
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void Throwing_callback_is_logged_and_others_still_run()
    {
        var entries = new List<LogEntry>();
        Log.AddListener(entries.Add);
        try
        {
            Recorder.Calls.Clear();
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Recorder>();
            world.Step(0.016f);
            Assert.Contains("r.Update", Recorder.Calls);
            Assert.Contains(entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
        }
        finally
        {
            // This makes a new delegate, but delegates with the same target and method compare
            // equal, so it stands for the one added above.
            Log.RemoveListener(entries.Add);
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
