/*
 * Checks how Content finds templates and clones them, and how ILiveContent tracks the clones until
 * they are killed. Catalogue loads three templates; tests then emit by name, reference or type and
 * inspect ILiveContent.all. Emit initialises and registers a clone, while GetItem returns a loose
 * one that the list does not know. Probe logs its callbacks in a static list, which Catalogue
 * clears so that entries from an earlier test do not count. The other tests load their own
 * templates to check duplicate names, registered makers and copied settings.
 */
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Board;

public class ContentTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Probe : ILiveContent
    {
        public static readonly List<string> Calls = [];
        /// <summary>
        /// Tells templates apart in a clone: Catalogue gives First the tag 1 and Second the tag 2.
        /// </summary>
        public int tag;

        public override void Initialize()
        {
            // Logs whether the object is already listed at this moment; "init:First:False" means
            // it has its name but is not registered yet.
            Calls.Add("init:" + Name + ":" + all.Contains(this));
        }

        public override void OnKill()
        {
            // Logs list membership and then whether the scene object is alive;
            // "kill:First:False:True" means already unlisted but not yet destroyed.
            Calls.Add("kill:" + Name + ":" + all.Contains(this) + ":" + Alive(SceneObject));
        }
    }

    private sealed class OtherProbe : ILiveContent
    {
    }

    /// <summary>
    /// Holds mutable values and a list, so a test can tell real copies from references shared with
    /// the template.
    /// </summary>
    private sealed class Settings : ILiveContent
    {
        public IntRange layers = new(1, 3);
        public FloatRange speed = new(0.5f, 1f);
        public List<int2> shape = [];
        public int2 offset = new();
    }

    /// <summary>
    /// A component outside ILiveContent, used to provoke the type error in Emit.
    /// </summary>
    private sealed class NotLive : Component
    {
    }

    private static (Probe first, Probe second, OtherProbe other) Catalogue()
    {
        Probe.Calls.Clear();
        var first = Match3World.Template<Probe>("First");
        first.tag = 1;
        // Placed between the two Probe templates, so a lookup by type has to pass over a template
        // of another type.
        var other = Match3World.Template<OtherProbe>("Other");
        var second = Match3World.Template<Probe>("Second");
        second.tag = 2;
        // Gives Second a component of the rejected type, so Emit fails because of the type and not
        // because the component is missing.
        second.SceneObject.AddComponent<NotLive>();
        Match3World.Catalogue(first.SceneObject, other.SceneObject, second.SceneObject);
        return (first, second, other);
    }

    [Fact]
    public void Emit_by_name_makes_an_initialised_registered_clone_named_after_its_template()
    {
        var (first, _, _) = Catalogue();
        var live = Content.Emit<Probe>("First");
        Assert.NotSame(first, live);
        Assert.False(live.SceneObject.IsTemplate);
        Assert.Equal("First", live.Name);
        // The clone's original is the template's scene object, not the Probe component on it.
        Assert.Same(first.SceneObject, live.original);
        Assert.Equal(1, live.tag);
        Assert.Equal([live], ILiveContent.all);
        Assert.Equal(["init:First:False"], Probe.Calls);
    }

    [Fact]
    public void Two_clones_of_one_template_are_equal_content_with_each_other_and_the_template()
    {
        var (first, second, _) = Catalogue();
        var a = Content.Emit<Probe>("First");
        var b = Content.Emit<Probe>("First");
        var c = Content.Emit<Probe>("Second");
        Assert.Equal(a.original, b.original);
        Assert.True(a.EqualContent(b));
        Assert.True(a.EqualContent(first));
        Assert.True(first.EqualContent(a));
        // Both are Probe clones, so only their different templates make them unequal.
        Assert.False(a.EqualContent(c));
        Assert.False(first.EqualContent(second));
        Assert.False(a.EqualContent(null));
    }

    [Fact]
    public void Emit_from_a_live_clone_copies_its_template_not_the_clone()
    {
        Catalogue();
        var live = Content.Emit<Probe>("First");
        // Changes the clone alone; a copy with tag 1 instead of 99 proves that the template was
        // the source.
        live.tag = 99;
        var copy = Content.Emit(live);
        Assert.Equal(1, copy.tag);
        Assert.Same(live.original, copy.original);
    }

    [Fact]
    public void Emit_by_type_takes_the_first_template_in_catalogue_order()
    {
        var (first, second, other) = Catalogue();
        // The cast selects the overload that takes a reference instead of a name. With null given,
        // the type decides, and First is the earliest Probe.
        Assert.Same(first.SceneObject, Content.Emit<Probe>((Probe?)null).original);
        Assert.Same(other.SceneObject, Content.Emit(typeof(OtherProbe), null).original);
        var named = Content.Emit(typeof(Probe), "Second");
        Assert.Same(second.SceneObject, named.original);
        Assert.Equal([first, second], Content.GetPrefabList<Probe>());
        Assert.Same(second, Content.GetPrefab<Probe>(p => p.tag == 2));
        Assert.Null(Content.GetPrefab("Missing"));
    }

    [Fact]
    public void Wrong_names_references_and_types_throw_with_their_messages()
    {
        var (first, _, _) = Catalogue();
        var name = Assert.Throws<ArgumentException>(() => Content.Emit<Probe>("Missing"));
        Assert.Equal("This is a wrong name. Content manager dosn't contain anything like this.", name.Message);
        Assert.Throws<ArgumentException>(() => Content.Emit("Missing"));
        Assert.Throws<ArgumentException>(() => Content.Emit(typeof(Probe), "Missing"));

        // Added straight to a scene object, so it is neither a template in the catalogue nor a
        // clone of one.
        var stranger = new SceneObject("Stranger").AddComponent<Probe>();
        var reference = Assert.Throws<ArgumentException>(() => Content.Emit(stranger));
        Assert.StartsWith("This is a wrong reference.", reference.Message);

        var type = Assert.Throws<ArgumentException>(() => Content.Emit(typeof(NotLive), "Second"));
        Assert.Equal("The ref type must be assignable from ILiveContent", type.Message);
        Assert.NotNull(first);
    }

    [Fact]
    public void GetItem_clones_are_neither_registered_nor_killed_by_KillEverything()
    {
        Catalogue();
        var loose = Content.GetItem<Probe>("First", new System.Numerics.Vector3(1, 2, 0));
        Assert.NotNull(loose);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), loose.Transform.Position);
        Assert.Empty(ILiveContent.all);
        // No init entry either: GetItem does not run Initialize.
        Assert.Empty(Probe.Calls);
        Assert.Null(Content.GetItem("Missing"));

        // Gives KillEverything a registered object to work on, so the survival of the loose clone
        // means something.
        Content.Emit<Probe>("First");
        ILiveContent.KillEverything();
        _world.Step();
        Assert.True(EngineObject.Alive(loose));
    }

    [Fact]
    public void Killed_objects_leave_the_list_at_once_and_the_scene_at_the_end_of_the_frame()
    {
        Catalogue();
        var live = Content.Emit<Probe>("First");
        live.Kill();
        Assert.Empty(ILiveContent.all);
        Assert.Contains("kill:First:False:True", Probe.Calls);
        Assert.True(EngineObject.Alive(live));
        _world.Step();
        Assert.False(EngineObject.Alive(live));
    }

    [Fact]
    public void KillEverything_kills_each_live_object_once_and_empties_the_list()
    {
        Catalogue();
        var a = Content.Emit<Probe>("First");
        var b = Content.Emit<Probe>("Second");
        Content.Emit<OtherProbe>("Other");
        // Killing a first takes it off the list, so KillEverything must not reach it again. The
        // two kill entries are then one for a and one for b, as OtherProbe logs nothing.
        a.Kill();
        ILiveContent.KillEverything();
        Assert.Empty(ILiveContent.all);
        Assert.Equal(2, Probe.Calls.Count(c => c.StartsWith("kill:", StringComparison.Ordinal)));
        _world.Step();
        Assert.False(EngineObject.Alive(b));
    }

    [Fact]
    public void Queries_filter_by_type_condition_and_template()
    {
        var (first, _, _) = Catalogue();
        var a = Content.Emit<Probe>("First");
        var b = Content.Emit<Probe>("Second");
        Content.Emit<OtherProbe>("Other");
        Assert.Equal([a, b], ILiveContent.GetAll<Probe>());
        // Asking for the base type counts the two probes and the OtherProbe together.
        Assert.Equal(3, ILiveContent.Count<ILiveContent>());
        Assert.Equal([b], ILiveContent.GetAll<Probe>(p => p.tag == 2));
        // The filter is given the template's component and keeps only clones made from that
        // template, which leaves out b.
        Assert.Equal([a], ILiveContent.GetAll<Probe>(original: first));
        Assert.False(ILiveContent.Contains<Probe>(p => p.tag == 3));
    }

    [Fact]
    public void A_repeated_template_name_is_logged_and_the_first_one_wins()
    {
        var one = Match3World.Template<Probe>("Same");
        one.tag = 1;
        var two = Match3World.Template<Probe>("Same");
        two.tag = 2;
        Match3World.Catalogue(one.SceneObject, two.SceneObject);
        Assert.Equal(1, Content.Emit<Probe>("Same").tag);
        // The duplicate is reported as an error in the log and does not throw, so loading goes on
        // with the first template.
        Assert.Contains(_world.Errors, e => e.Contains("twice", StringComparison.Ordinal));
    }

    [Fact]
    public void The_catalogue_is_built_from_the_registered_makers_in_order()
    {
        // Registrations are static, so they are emptied to leave just the two makers added below.
        Match3Content.Clear();
        try
        {
            Match3Content.Register("Chips", () => Match3World.Template<OtherProbe>("Chip").SceneObject);
            Match3Content.Register("Slots", () => Match3World.Template<Probe>("Slot").SceneObject);
            var catalogue = Content.Load(Match3Content.Build());
            Assert.Same(catalogue, Content.Instance);
            Assert.Equal(["Chip", "Slot"], catalogue.cItems.Select(i => i.item!.Name));
            // The path given at registration travels with the item, separate from the template's
            // own name.
            Assert.Equal("Chips", catalogue.cItems[0].path);
        }
        finally
        {
            // Back to the framework's own makers, which later tests build their catalogues from.
            Match3Content.Clear();
            foreach (var (path, make) in Match3Templates.Defaults())
            {
                Match3Content.Register(path, make);
            }
        }
    }

    [Fact]
    public void Template_settings_reach_each_clone_as_its_own_copies()
    {
        var template = Match3World.Template<Settings>("Settings");
        template.layers = new IntRange(2, 5);
        template.speed = new FloatRange(0.25f, 4f);
        template.shape.Add(new int2(1, 0));
        template.offset = new int2(3, 4);
        Match3World.Catalogue(template.SceneObject);
        var clone = Content.Emit<Settings>("Settings");
        Assert.Equal((2, 5), (clone.layers.min, clone.layers.max));
        Assert.Equal((0.25f, 4f), (clone.speed.min, clone.speed.max));
        Assert.Equal([new int2(1, 0)], clone.shape);
        Assert.Equal(new int2(3, 4), clone.offset);
        // Writes into an element of the clone's list, not the list itself. Copying only the list
        // would leave both sides sharing the int2, and the template would then read 9 instead of
        // 1.
        clone.shape[0].x = 9;
        clone.layers.max = 9;
        Assert.Equal(1, template.shape[0].x);
        Assert.Equal(5, template.layers.max);
    }
}
