/*
 * Checks how Instantiate copies a template tree: references within the tree are redirected to the
 * copies, references to things outside it are shared, and runtime-only state is dropped. Piece
 * gathers the kinds of field a copier must treat differently, and its Awakened counter shows
 * whether the life cycle has run. The tests build a template, clone it and compare the two, and
 * some split the work into InstantiateUnplaced and Place to look at the state in between. Objects
 * are created without being handed a world, so they rely on the current one held by the test
 * class.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class CloneTests : IDisposable
{
    /// <summary>
    /// Must exist before a test body runs, since scene objects join the current world on their own.
    /// xUnit builds a new instance of the class per test, so no roots carry over.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A plain serializable class rather than a component, so the clone gets its own instance,
    /// nested list included. Hp starts at 3 and the test sets 9, so a clone holding a merely fresh
    /// Stats would be caught.
    /// </summary>
    [Serializable]
    private sealed class Stats
    {
        public int Hp = 3;
        public List<int> Marks = new();
    }

    private sealed class Piece : Component
    {
        public int Value;
        public string Label = "";
        public Piece? Partner;
        public Transform? Anchor;
        public SceneObject? Outside;
        public List<Piece> Friends = new();
        public Stats Stats = new();
        public Action? Callback;
        public Dictionary<string, int> Cache = new();
        /// <summary>
        /// Excluded from copying: the template holds 5 and the clone still reads 0.
        /// </summary>
        [NonSerialized]
        public int Runtime;
        /// <summary>
        /// Carried over like Value, so a clone's count is the template's count plus its own wakes.
        /// It reads 1 after one Awake only because the template stayed at 0.
        /// </summary>
        public int Awakened;

        protected override void Awake() => Awakened++;
    }

    [Fact]
    public void Clone_remaps_inner_references_and_keeps_outer_ones()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("chip");
        var head = template.AddComponent<Piece>();
        var child = new SceneObject("eye", template.Transform);
        var eye = child.AddComponent<Piece>();
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        head.Value = 7;
        head.Label = "head";
        head.Partner = eye;
        head.Anchor = child.Transform;
        head.Outside = outside;
        head.Friends.Add(eye);
        // A list holding both a child's component and its own owner, so elements have to be
        // redirected one by one and keep their order.
        head.Friends.Add(head);
        head.Stats.Hp = 9;
        head.Stats.Marks.Add(4);
        head.Callback = () => { };
        head.Cache["x"] = 1;
        head.Runtime = 5;
        // Closes the cycle head to eye to head; a copier that followed references without
        // remembering what it had already copied would not end.
        eye.Partner = head;

        Assert.Equal(0, head.Awakened); // templates never run the life cycle

        var clone = EngineObject.Instantiate(template);
        var cHead = clone.GetComponent<Piece>()!;
        var cEye = clone.Transform.Find("eye")!.SceneObject.GetComponent<Piece>()!;

        Assert.False(clone.IsTemplate);
        Assert.Equal(1, cHead.Awakened);
        Assert.Equal(7, cHead.Value);
        Assert.Equal("head", cHead.Label);
        Assert.Same(cEye, cHead.Partner);
        Assert.Same(cHead, cEye.Partner);
        Assert.Same(cEye.Transform, cHead.Anchor);
        Assert.Same(outside, cHead.Outside);
        Assert.Equal([cEye, cHead], cHead.Friends);
        Assert.NotSame(head.Friends, cHead.Friends);
        Assert.NotSame(head.Stats, cHead.Stats);
        Assert.Equal(9, cHead.Stats.Hp);
        Assert.Equal([4], cHead.Stats.Marks);
        Assert.NotSame(head.Stats.Marks, cHead.Stats.Marks);
        // Delegates are not carried over, so a clone starts without the callback set on the
        // template.
        Assert.Null(cHead.Callback);
        Assert.Equal(1, cHead.Cache["x"]);
        Assert.NotSame(head.Cache, cHead.Cache);
        Assert.Equal(0, cHead.Runtime);
        Assert.Equal(new Vector3(1, 2, 3), cEye.Transform.LocalPosition);
    }

    [Fact]
    public void Assets_are_shared_and_readonly_containers_refilled()
    {
        var texture = new Texture("t", 4, 4);
        var sprite = new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var template = SceneObject.CreateTemplate("chip");
        template.AddComponent<SpriteRenderer>().Sprite = sprite;
        // The clip is added through the player's method, so the clone knows "pulse" only if the
        // contents of its collection were copied.
        template.AddComponent<ClipPlayer>().AddClip(new AnimationClip("pulse"));

        var clone = EngineObject.Instantiate(template);

        // The sprite is an asset, not part of the tree, so both renderers point to the same
        // instance.
        Assert.Same(sprite, clone.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(clone.GetComponent<ClipPlayer>()!.HasClip("pulse"));
    }

    [Fact]
    public void A_copy_made_unplaced_wakes_only_once_placed_and_then_as_an_instantiated_one()
    {
        var template = SceneObject.CreateTemplate("bomb");
        template.AddComponent<Piece>().Value = 4;
        new SceneObject("fuse", template.Transform).AddComponent<Piece>();

        var copy = EngineObject.InstantiateUnplaced(template);
        // Passing true takes in inactive objects too. The list is kept, so the checks after Place
        // look at the same instances as those before it.
        var pieces = copy.GetComponentsInChildren<Piece>(true);
        Assert.Equal(2, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(0, p.Awakened));
        Assert.DoesNotContain(copy, world.Roots);
        // A whole frame goes by to show that the frame loop does not reach a copy that is not
        // among the roots.
        world.Step(0.1f);
        Assert.All(pieces, p => Assert.Equal(0, p.Awakened));

        EngineObject.Place(copy);
        Assert.Contains(copy, world.Roots);
        Assert.All(pieces, p => Assert.Equal(1, p.Awakened));
        Assert.All(pieces, p => Assert.True(p.IsActiveAndEnabled));
        // The root's piece comes first in the list; the fuse's own Value was left at 0, so 4 also
        // confirms that order.
        Assert.Equal(4, pieces[0].Value);
    }

    // Placed only by the test below, so its type is first looked at there.
    private sealed class FirstSeenPart : Component
    {
        /// <summary>
        /// The body is empty because only the presence of the override matters: it makes this a
        /// type with a frame callback.
        /// </summary>
        protected override void Update()
        {
        }
    }

    [Fact]
    public void Placing_a_copy_made_ahead_of_a_type_never_placed_allocates_nothing()
    {
        var warm = SceneObject.CreateTemplate("warm");
        warm.AddComponent<Piece>();
        var fresh = SceneObject.CreateTemplate("fresh");
        fresh.AddComponent<FirstSeenPart>();
        EngineObject.Place(EngineObject.InstantiateUnplaced(warm)); // the world's lists get their first room
        // Made before counting starts, so what copying allocates falls outside the measured span
        // and Place is alone in it.
        var copy = EngineObject.InstantiateUnplaced(fresh);

        var start = ThreadAllocations.Start();
        EngineObject.Place(copy);
        Assert.Equal(0, ThreadAllocations.Since(start));
        Assert.True(copy.GetComponent<FirstSeenPart>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void Instantiate_component_returns_the_copys_component()
    {
        var template = SceneObject.CreateTemplate("t");
        var piece = template.AddComponent<Piece>();
        var parent = new SceneObject("board");
        // Given a component, Instantiate copies the whole object that carries it, puts the copy
        // under the parent and returns the counterpart of that component.
        var copy = EngineObject.Instantiate(piece, parent.Transform);
        Assert.NotSame(piece, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(copy.IsActiveAndEnabled);
    }

    [Fact]
    public void Inactive_template_child_stays_inactive_in_the_clone()
    {
        var template = SceneObject.CreateTemplate("t");
        var child = new SceneObject("off", template.Transform);
        child.AddComponent<Piece>();
        // Switched off on the child itself, so waking the clone's active root must pass it by and
        // leave Awakened at 0.
        child.SetActive(false);
        var clone = EngineObject.Instantiate(template);
        var cChild = clone.Transform.Find("off")!.SceneObject;
        Assert.False(cChild.ActiveSelf);
        Assert.Equal(0, cChild.GetComponent<Piece>()!.Awakened);
    }

    // Its constructor clones a template of its own while the outer clone is being made.
    private sealed class Nest : Component
    {
        /// <summary>
        /// Static because a component's constructor takes no arguments here. It is null while the
        /// outer template is built, so adding Nest to the template clones nothing.
        /// </summary>
        public static SceneObject? Inner;

        public Nest()
        {
            if (Inner is { } inner)
            {
                Made = EngineObject.Instantiate(inner);
            }
        }

        /// <summary>
        /// Left out of copying, or the template's null would overwrite what the constructor has
        /// just stored.
        /// </summary>
        [NonSerialized]
        public SceneObject? Made;

        public Piece? Own;
    }

    [Fact]
    public void A_clone_made_inside_another_keeps_apart_from_it_and_later_clones_start_clean()
    {
        var inner = SceneObject.CreateTemplate("inner");
        var innerPiece = inner.AddComponent<Piece>();
        // Refers to itself, so the nested clone is right only if its Partner is the new piece and
        // not the template's.
        innerPiece.Partner = innerPiece;
        var outer = SceneObject.CreateTemplate("outer");
        var nest = outer.AddComponent<Nest>();
        nest.Own = outer.AddComponent<Piece>();
        var first = Instantiate(outer, inner);
        var made = first.GetComponent<Nest>()!.Made!.GetComponent<Piece>()!;
        Assert.Same(made, made.Partner);
        // Own is redirected after the nested clone has come and gone, so the outer clone's record
        // of copies must have survived it.
        Assert.Same(first.GetComponent<Piece>(), first.GetComponent<Nest>()!.Own);

        // The next clone of the same template refers to nothing of the first one.
        var second = Instantiate(outer, null);
        Assert.Same(second.GetComponent<Piece>(), second.GetComponent<Nest>()!.Own);
        Assert.NotSame(first.GetComponent<Piece>(), second.GetComponent<Piece>());
    }

    private static SceneObject Instantiate(SceneObject template, SceneObject? inner)
    {
        Nest.Inner = inner;
        try
        {
            return EngineObject.Instantiate(template);
        }
        finally
        {
            // Cleared even when cloning throws, so that a later Nest does not clone a leftover
            // template.
            Nest.Inner = null;
        }
    }
}
