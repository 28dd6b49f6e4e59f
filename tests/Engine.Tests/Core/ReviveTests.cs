/*
 * Exercises Revive, which brings back a destroyed root with its children and components and
 * returns false when it refuses. A destroy is deferred, so the tests step the world between
 * Destroy and Revive. Counter records callbacks to tell the second life from the first. When a
 * template is passed, the tree also takes back the template's state, provided the shapes match.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>A tree destroyed whole comes back as the same objects, running again, with nothing of its first life still acting on it.</summary>
public sealed class ReviveTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Dispose();

    private sealed class Counter : Component
    {
        /// <summary>
        /// Kept per instance, so it needs no clearing between tests and follows its component
        /// through both lives.
        /// </summary>
        public readonly List<string> Calls = [];

        protected override void Awake() => Calls.Add("Awake");

        protected override void Start() => Calls.Add("Start");

        protected override void Update() => Calls.Add("Update");
    }

    [Fact]
    public void A_destroyed_tree_runs_again_without_waking_or_starting_twice()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var counter = child.AddComponent<Counter>();
        world.Step(0.02f);
        EngineObject.Destroy(root);
        world.Step(0.02f);
        Assert.False(EngineObject.Alive(counter));
        // Forgets the first life, so the "Update" expected below is all that the second one ran.
        counter.Calls.Clear();

        Assert.True(EngineObject.Revive(root));
        Assert.True(EngineObject.Alive(root) && EngineObject.Alive(child) && EngineObject.Alive(counter));
        Assert.Contains(root, world.Roots);
        world.Step(0.02f);
        Assert.Equal(["Update"], counter.Calls);
    }

    [Fact]
    public void Tweens_and_timed_destroys_of_the_first_life_are_dropped()
    {
        var root = new SceneObject("root");
        root.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f);
        EngineObject.Destroy(root, 0.5f);
        // Takes effect at the next step, while the tween and the timed destroy are still pending.
        EngineObject.Destroy(root);
        world.Step(0.02f);

        Assert.True(EngineObject.Revive(root));
        root.Transform.Position = Vector3.Zero;
        // Sixty steps of 0.02 make 1.2 seconds, past both the 0.5 second destroy and the 1 second
        // tween, so either would show if it were still acting.
        for (var i = 0; i < 60; i++)
        {
            world.Step(0.02f);
        }
        Assert.True(EngineObject.Alive(root));
        Assert.Equal(Vector3.Zero, root.Transform.Position);
    }

    [Fact]
    public void The_template_gives_back_activity_place_and_switches()
    {
        var template = SceneObject.CreateTemplate("t");
        var templatePart = new SceneObject("part", template.Transform);
        templatePart.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        templatePart.AddComponent<Counter>();
        var clone = EngineObject.Instantiate(template);
        var part = clone.Transform.GetChild(0).SceneObject;
        var counter = part.GetComponent<Counter>()!;
        // Changes the switch, the place and the component's Enabled on the clone alone, so that
        // Revive has all three to restore from the template.
        part.SetActive(false);
        part.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        counter.Enabled = false;
        EngineObject.Destroy(clone);
        world.Step(0.02f);

        Assert.True(EngineObject.Revive(clone, template));
        Assert.True(part.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), part.Transform.LocalPosition);
        Assert.True(counter.Enabled);
    }

    [Fact]
    public void Only_a_root_destroyed_whole_of_the_template_shape_is_revived()
    {
        var alive = new SceneObject("alive");
        Assert.False(EngineObject.Revive(alive));

        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        EngineObject.Destroy(parent);
        world.Step(0.02f);
        // The child died with its parent but is not the root of the destroyed tree, so it is
        // refused.
        Assert.False(EngineObject.Revive(child));

        var other = SceneObject.CreateTemplate("other");
        new SceneObject("extra", other.Transform);
        new SceneObject("more", other.Transform);
        // The template has two children and parent has one; the mismatch is refused and parent
        // stays dead.
        Assert.False(EngineObject.Revive(parent, other));
        Assert.False(EngineObject.Alive(parent));
    }
}
