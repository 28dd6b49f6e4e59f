/*
 * Puts interface views of girls and backgrounds through requests and frame steps, then checks what
 * their images show. The constructor starts a host and a canvas for each test, View places the
 * component under test on a RawImage, and Settle runs the frames that a request needs, since a
 * load is not over when SetActor returns. Layers then tells which pictures are shown, and Copies
 * tells how many rendered actors exist in the world. The later tests use the same host and canvas
 * for projections, tween groups, generated sprites and, through FakeSkeleton, the scaling of
 * skeletal drawings.
 */
using System.Numerics;
using Common;
using Dating.Tests.Support;
using Engine;
using Novel.Actors;
using SinewSupport;
using UI.Actors;

namespace Dating.Tests.Hub;

/// <summary>Girls and backgrounds shown in the interface through private copies, on the fixed frame clock.</summary>
public sealed class ActorViewTests : IDisposable
{
    private readonly DatingHost _host = new DatingHost(DatingHost.ShippedTables()).Start();
    private readonly Canvas _canvas;

    public ActorViewTests()
    {
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The component goes on the same scene object as the RawImage, which is why the tests reach
    /// the picture with view.GetComponent&lt;RawImage&gt;().
    /// </summary>
    private T View<T>(string name = "View")
        where T : Component, new()
    {
        var image = InterfaceElement.Create<RawImage>(name, _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 320f));
        return image.SceneObject.AddComponent<T>();
    }

    /// <summary>Frames enough for a load and for the fire-and-forget requests to end (a test waits for those).</summary>
    private void Settle() => _host.Step(8);

    /// <summary>
    /// Keeps the texture's own layer order, which for a girl reads body, outfit, emotion. Folder
    /// and extension are dropped, so the result does not tell whose body it is. It throws when the
    /// image has no texture, so call it only once something is shown.
    /// </summary>
    private static List<string> Layers(RawImage image) => [.. image.Texture!.Layers!.Select(l => Path.GetFileNameWithoutExtension(l.Id))];

    /// <summary>
    /// Searches the whole world with inactive objects included, so a copy that was merely hidden
    /// instead of destroyed still counts.
    /// </summary>
    private int Copies => _host.World.FindObjectsOfType<ActorTextureRenderer>(includeInactive: true).Count();

    [Fact]
    public void Two_requests_in_one_frame_end_with_the_second_girl_only()
    {
        var view = View<UILayeredCharacterView>();
        view.SetActor(new LayeredCharacterSettings { id = "anna", appearance = "casual" });
        // No frame runs between the two calls, so the second request arrives while the first is
        // still pending.
        view.SetActor(new LayeredCharacterSettings { id = "lily", appearance = "sport" });
        Settle();

        Assert.Equal("lily", view.Actor!.Id);
        Assert.Equal(1, Copies); // anna's copy, still loading, was disposed
        var image = view.GetComponent<RawImage>()!;
        Assert.True(image.Enabled);
        Assert.Equal(["body", "sport", "FineEmotion"], Layers(image));
        // Names such as body and FineEmotion are shared by the girls, so only the full layer id
        // proves that this body is Lily's.
        Assert.Contains("lily", image.Texture!.Layers![0].Id, StringComparison.Ordinal);
        Assert.EndsWith(" - actor - for ui", view.Actor.Object!.Name, StringComparison.Ordinal);
        Assert.Equal(new Vector3(UILayeredCharacterView.NoScreenPos, 0f), view.Actor.Object.Transform.Position);
    }

    [Fact]
    public void The_same_girl_in_another_outfit_keeps_her_copy_and_changes_its_layers()
    {
        var view = View<UILayeredCharacterView>();
        view.SetActor(new LayeredCharacterSettings { id = "anna", appearance = "casual", emotion = "HappyEmotion" });
        Settle();
        // Held so that Assert.Same can tell an actor changed in place from a new one that merely
        // has the same id.
        var copy = view.Actor;
        var image = view.GetComponent<RawImage>()!;
        Assert.Equal(["body", "casual", "HappyEmotion"], Layers(image));

        view.SetActor(new LayeredCharacterSettings { id = "anna", appearance = "anna.evening" }); // as the wears table names it
        Settle();
        Assert.Same(copy, view.Actor);
        Assert.Equal(["body", "evening", "HappyEmotion"], Layers(image)); // no emotion asked: the view keeps its own
        // The view stores the appearance as it was asked for, prefix included, while the layer it
        // leads to is plain "evening".
        Assert.Equal(("anna", "anna.evening", "HappyEmotion"), (view.actorId, view.appearance, view.emotion));
    }

    [Fact]
    public void Clearing_or_asking_for_no_one_leaves_the_view_empty_with_its_image_off()
    {
        var view = View<UILayeredCharacterView>();
        var image = view.GetComponent<RawImage>()!;
        // Both ways of clearing run on the same view, so the second round also shows that a
        // cleared view can be filled again.
        foreach (var clear in new Action[] { () => view.SetActor(null), view.ActorClear })
        {
            view.SetActor(new LayeredCharacterSettings { id = "sofia", appearance = "party" });
            Settle();
            Assert.True(image.Enabled);
            clear();
            Settle();
            Assert.Equal((null, "", false, 0), (view.Actor, view.actorId, image.Enabled, Copies));
        }
    }

    [Fact]
    public void Switching_off_cancels_a_load_and_a_later_switch_on_shows_nothing()
    {
        var view = View<UILayeredCharacterView>();
        view.SetActor(new LayeredCharacterSettings { id = "anna", appearance = "swim" });
        // Switched off before any frame has run, so the request is caught before it can finish.
        // The settling that follows gives a load that was not cancelled time to show itself as a
        // copy.
        view.SceneObject.SetActive(false);
        Settle();
        view.SceneObject.SetActive(true);
        _host.Step(2);
        Assert.Equal((null, 0, false), (view.Actor, Copies, view.Visible));
    }

    [Theory]
    [InlineData("nobody")]
    [InlineData("")]
    public void An_unknown_or_empty_id_leaves_the_view_empty_and_logs_nothing(string id)
    {
        // The view is new, so an empty result here means that nothing was ever shown, not that an
        // earlier girl was removed.
        var view = View<UILayeredCharacterView>();
        view.SetActor(new LayeredCharacterSettings { id = id, appearance = "casual" });
        Settle();
        Assert.Equal((null, 0, false), (view.Actor, Copies, view.Visible));
        Assert.Empty(_host.Logs.Warnings.Concat(_host.Logs.Errors));
    }

    [Fact]
    public void An_empty_emotion_takes_the_views_own_and_fine_when_the_view_has_none()
    {
        var view = View<UILayeredCharacterView>();
        // Set on the view and not in the request, so the last layer can only come from the view's
        // own value.
        view.emotion = "HappyEmotion";
        view.SetActor(new LayeredCharacterSettings { id = "lily", appearance = "casual" });
        Settle();
        Assert.Equal("HappyEmotion", Layers(view.GetComponent<RawImage>()!)[^1]);

        // With neither the view nor the request naming an emotion, DefaultEmotion is the only
        // source left. The girl and outfit stay the same, so this request also shows that a new
        // look direction reaches the actor.
        view.emotion = null;
        view.SetActor(new LayeredCharacterSettings { id = "lily", appearance = "casual", lookDir = CharacterLookDirection.Left });
        Settle();
        Assert.Equal(UILayeredCharacterView.DefaultEmotion, Layers(view.GetComponent<RawImage>()!)[^1]);
        Assert.Equal(CharacterLookDirection.Left, view.Actor!.LookDirection);
    }

    [Fact]
    public void An_offer_girl_wears_her_rows_outfit_and_an_unknown_wear_changes_nothing()
    {
        var view = View<UILayeredCharacterView>();
        // The object starts switched off so that its active state tells the two calls apart: an
        // unknown wear leaves it off, a known one turns it on.
        view.SceneObject.SetActive(false);
        view.ApplyFromDbView(new OfferViewGirlDp { id = "anna", appearance = "no_such_wear" });
        Assert.False(view.SceneObject.ActiveSelf);

        // The row names a wear, not a layer: "anna_wear_swim" has to be looked up to end as the
        // layer "swim".
        view.ApplyFromDbView(new OfferViewGirlDp { id = "anna", appearance = "anna_wear_swim" });
        Settle();
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(["body", "swim", "FineEmotion"], Layers(view.GetComponent<RawImage>()!));
    }

    [Fact]
    public void A_second_view_copies_the_first_girl_as_she_looks_now_and_a_background_shows_its_picture()
    {
        var first = View<UILayeredCharacterView>("First");
        first.SetActor(new LayeredCharacterSettings { id = "sofia", appearance = "casual", emotion = "HappyEmotion" });
        Settle();
        var second = View<UILayeredCharacterView>("Second");
        // No outfit or emotion is passed, so equal layers mean that both were read from the first
        // actor. HappyEmotion matters here, because a fallback to the default would show
        // FineEmotion.
        second.SetFromOtherActor(first.Actor, syncTransform: false);
        Settle();
        Assert.NotSame(first.Actor, second.Actor);
        Assert.Equal(Layers(first.GetComponent<RawImage>()!), Layers(second.GetComponent<RawImage>()!));

        var back = View<UILayeredBackgroundView>("Back");
        back.ApplyFromDbView(new OfferViewBackgroundDp { id = "Profile", appearance = "Bath" });
        Settle();
        Assert.Equal(["Bath"], Layers(back.GetComponent<RawImage>()!));
        EngineObject.Destroy(back.SceneObject);
        // The count is taken a frame after the destruction; the two that remain belong to the two
        // girls.
        _host.Step();
        Assert.Equal(2, Copies);
    }

    [Fact]
    public void A_projection_lays_its_rectangle_over_the_drawing_and_reports_an_object_that_is_no_actor()
    {
        var view = View<UILayeredCharacterView>();
        view.SetActor(new LayeredCharacterSettings { id = "anna", appearance = "casual" });
        Settle();
        var actor = view.Actor!;
        // Moves the actor to an ordinary place in the world before the projection is measured
        // against it.
        actor.Object!.Transform.Position = new Vector3(1f, 2f, 0f);
        var projection = InterfaceElement.Create<RectTransform>("Over", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f))
            .SceneObject.AddComponent<RectTransformActorProjection>();

        projection.SyncTransform(actor.Object, isCameraSpace: false);
        var rect = projection.GetComponent<RectTransform>()!;
        Assert.Equal(3.2f, rect.SizeDelta.X, 3); // 320 x 640 pixels at 100 a unit
        Assert.Equal(6.4f, rect.SizeDelta.Y, 3);
        // The pivot is the middle of the bottom edge, so the rectangle grows upwards and to both
        // sides from that point.
        Assert.Equal(new Vector2(0.5f, 0f), rect.Pivot);

        // A plain object has no actor to measure, and the call must end in a logged error, not an
        // exception.
        projection.SyncTransform(new SceneObject("Plain"), isCameraSpace: true);
        Assert.True(_host.Logs.Has(LogLevel.Error, RectTransformActorProjection.NotImplementedActorMessage));
    }

    [Fact]
    public void A_view_projection_shows_a_standing_girls_texture_while_on_and_follows_her_outfit()
    {
        var source = View<UILayeredCharacterView>("Source");
        source.SetActor(new LayeredCharacterSettings { id = "lily", appearance = "casual" });
        Settle();
        var image = InterfaceElement.Create<RawImage>("Projection", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var projection = image.SceneObject.AddComponent<UIActorViewProjection>();
        projection.isCameraSpace = false;
        projection.SetActor(source.Actor);
        Assert.True(image.Enabled);
        Assert.Equal(["body", "casual", "FineEmotion"], Layers(image));

        // No frame is stepped before the check, so the projection has to take over the new texture
        // during the SetAppearance call itself.
        source.Actor!.SetAppearance("sport");
        Assert.Equal("sport", Layers(image)[1]);
        // The image follows the object's active state at once in both directions, again without a
        // frame in between.
        image.SceneObject.SetActive(false);
        Assert.False(image.Enabled);
        image.SceneObject.SetActive(true);
        Assert.True(image.Enabled);
    }

    /// <summary>
    /// At 60 frames a second the scale of 0.1 s takes about 6 frames and the move of 0.3 s about
    /// 18. Checks after 12 and 24 frames therefore fall between the two ends and after both.
    /// Automatic play is off, so only the group starts the tweens.
    /// </summary>
    [Fact]
    public void A_tween_group_reports_once_when_its_slowest_tween_ends_and_a_rewind_drops_the_report()
    {
        var root = new SceneObject("Group");
        var fast = root.AddComponent<TweenComponent>();
        (fast.kind, fast.to, fast.duration, fast.autoPlay) = (TweenKind.Scale, new Vector3(2f, 2f, 1f), 0.1f, false);
        var child = new SceneObject("Child", root.Transform).AddComponent<TweenComponent>();
        (child.kind, child.to, child.duration, child.autoPlay) = (TweenKind.LocalMove, new Vector3(50f, 0f, 0f), 0.3f, false);
        var group = new GlideAnimationGroup(root, includeChildren: true);
        Assert.Equal((2, 1), (group.Count, new GlideAnimationGroup(root, includeChildren: false).Count));
        Assert.Same(fast, group.FindById(fast.id));

        var done = 0;
        group.Play(() => done++);
        _host.Step(12); // 0.2 s: the scale is over, the move is not
        Assert.Equal(0, done);
        _host.Step(12);
        Assert.Equal(1, done);

        group.Play(() => done++);
        _host.Step(3);
        group.Rewind();
        // Thirty frames are 0.5 s, longer than the slowest tween, so a report that survived the
        // rewind would have raised the count to 2. The child is back at its starting position.
        _host.Step(30);
        Assert.Equal((1, Vector3.Zero), (done, child.Transform.LocalPosition));
    }

    [Fact]
    public void The_shipped_layers_are_exactly_what_the_generator_makes_and_each_girl_shows_her_own_portrait()
    {
        var generated = new HashSet<string>();
        foreach (var (path, canvas) in ActorGen.Program.All())
        {
            // A sprite that was not shipped throws here, and one that differs by a single byte
            // fails below with its path as the message. After a change to the generator the
            // shipped files have to be written again.
            var shipped = File.ReadAllBytes(Path.Combine(ContentFiles.Root, "sprites", path + ".png"));
            Assert.True(IconGen.Png.Encode(canvas).AsSpan().SequenceEqual(shipped), path);
            // Stored with the folder but without the extension, the form in which rewardIcon names
            // a sprite.
            generated.Add("sprites/" + path);
        }

        // The tiles fall back to the generic girls icon when her own is missing, so every girl must name a generated one.
        var icons = Helpers.GetGirlsDb().GetAllItems().Select(g => g!.rewardIcon).ToList();
        Assert.Equal(3, icons.Count);
        Assert.All(icons, icon => Assert.Contains(icon!, generated));
        Assert.Equal(icons.Count, icons.Distinct().Count());
    }

    /// <summary>
    /// The last two numbers are factors on the starting scale of 0.5. In the first row the width
    /// doubles, so (2, 1) gives (1, 0.5). In the second the factors are 2 and 1, and the smaller
    /// one holds for both axes, giving (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData(false, 200f, 100f, 2f, 1f)] // twice as wide, proportions free: x scale only
    [InlineData(true, 200f, 100f, 1f, 1f)] // proportions kept: the drawing fits the height
    [InlineData(true, 100f, 0f, 0.5f, 0.5f)] // no height: nothing changes
    public void A_skeletal_drawing_scales_with_its_rectangle(bool preserve, float width, float height, float scaleX, float scaleY)
    {
        var drawing = new FakeSkeleton(InterfaceElement.Create<RectTransform>("Skeleton", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)));
        var fit = drawing.RectTransform.SceneObject.AddComponent<SkeletonGraphicRespectRectTransform>();
        fit.Setup(drawing);
        Assert.Equal(new Vector2(100f, 100f), drawing.RectTransform.SizeDelta);
        fit.m_preserveAspectRatio = preserve;
        drawing.SkeletonScale = new Vector2(0.5f, 0.5f);
        fit.CacheSize();
        // Set again after CacheSize so that the frame starts from 0.5 whatever that call did to
        // the scale.
        drawing.SkeletonScale = new Vector2(0.5f, 0.5f);

        drawing.RectTransform.SizeDelta = new Vector2(width, height);
        _host.Step();
        // In the row without height the expected values are the final scale itself, hence the
        // factor 1 in place of 0.5.
        Assert.Equal(new Vector2(scaleX, scaleY) * (height == 0f ? 1f : 0.5f), drawing.SkeletonScale);
    }

    /// <summary>
    /// Stands in for a skeletal drawing with just enough behaviour for the fitting: a live
    /// rectangle, a scale that can be read back and a mesh of fixed size.
    /// </summary>
    private sealed class FakeSkeleton(RectTransform rect) : ISkeletonGraphic
    {
        public RectTransform RectTransform => rect;

        public Vector2 SkeletonScale { get; set; } = Vector2.One;

        public void Initialize(bool overwrite)
        {
        }

        public void SetToSetupPose()
        {
        }

        public void UpdateWorldTransform()
        {
        }

        public Rect GetPixelAdjustedRect() => rect.Rect;

        /// <summary>
        /// The bounds equal the 100 by 100 rectangle the test creates, so Setup leaves SizeDelta as
        /// it was and the later ratios are plain: 200 / 100 = 2.
        /// </summary>
        public bool TryRebuildMesh(out int vertexCount, out Vector2 boundsCenter, out Vector2 boundsSize)
        {
            (vertexCount, boundsCenter, boundsSize) = (4, Vector2.Zero, new Vector2(100f, 100f));
            return true;
        }
    }
}
