/*
 * Puts marked images on the effects window, aims effects at them by marker id and checks the
 * moving parts after given numbers of frames. PathEffect, FlyEffect and HeartsFromAnna each set up
 * one kind of effect with short, known durations. Sixty frames make a second, so 6 steps are 0.1
 * s, and the expected moments follow from those durations. An effect with nothing to do finishes
 * inside Play, which the tests see by checking before any step.
 */
using System.Numerics;
using Dating.Tests.App.Commands;
using Engine;
using Novel.Resources;
using Novel.Views;
using UI;
using UI.Actors;
using UI.Effects;

namespace Dating.Tests.Interface;

/// <summary>The move and fly effects between marked elements of the "Effects" window, on the fixed frame clock.</summary>
public sealed class FlyEffectsTests : IDisposable
{
    private readonly CommandHost _game = new();
    private readonly UIBaseWindow _window;

    /// <summary>
    /// Shows the window and gives it a frame first, because the marked images and the effects are
    /// created as its children.
    /// </summary>
    public FlyEffectsTests()
    {
        _window = WindowUtils.ShowWindow<UIBaseWindow>(UIEffectsWindow.WindowName)!;
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches the effects window only, so the id must be one that was given to Marked in the same
    /// test.
    /// </summary>
    private static MarkerSearch.MarkerSearchArgs Marker(string id) => new() { windowName = UIEffectsWindow.WindowName, marker = id };

    /// <summary>
    /// Creates an image offset from the window's centre, 60 by 60 unless a size is given, and tags
    /// it with the id the effects search for.
    /// </summary>
    private RectTransform Marked(string id, Vector2 at, Vector2? size = null)
    {
        var rect = InterfaceElement.Create<UIImage>(id, _window.Transform, new Vector2(0.5f, 0.5f), at, size ?? new Vector2(60f, 60f)).RectTransform;
        rect.SceneObject.AddComponent<TutorialMarker>().id = id;
        return rect;
    }

    /// <summary>
    /// The effect sits on a centred 720 by 1280 panel named after its type; that object name
    /// reappears in the warning expected of the wear effect.
    /// </summary>
    private T Effect<T>()
        where T : BaseEffect, new() =>
        InterfaceElement.Create<RectTransform>(typeof(T).Name, _window.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 1280f))
            .SceneObject.AddComponent<T>();

    /// <summary>
    /// Sends copies from the lower left to the upper right, one every 0.2 s with 0.5 s of flight,
    /// and waits 0.3 s at the end.
    /// </summary>
    private (FromToMoveEffect Effect, List<int> Finishes) PathEffect(int copies)
    {
        Marked("from", new Vector2(-200f, -300f));
        Marked("to", new Vector2(200f, 300f));
        var effect = Effect<FromToMoveEffect>();
        effect._fromMarker = Marker("from");
        effect._toMarker = Marker("to");
        effect._particleTemplate = new SceneObject("heart");
        effect._particleTemplate.SetActive(false);
        effect._maxParticleCount = copies;
        effect._delayBetweenParticles = 0.2f;
        effect._animationTime = 0.5f;
        effect._endDelay = 0.3f;
        var finishes = new List<int>();
        // Keeps the frame number of each finish, so a test can check how long the effect took as
        // well as how often it finished.
        effect.OnEffectFinishedEvent.Add(() => finishes.Add(_game.Host.World.Time.FrameCount));
        return (effect, finishes);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 100f, 200f, 0f, 20f, 120f, 0f, 30f, 160f, 0f)] // the default fractions, all at depth 0
    [InlineData(10f, 10f, 5f, 110f, 10f, 5f, 30f, 10f, 10f, 40f, 10f, 10f)] // same depth z: both middle points at 2z
    public void The_path_bends_by_the_fractions_and_its_middle_depths_follow_the_ends(
        float sx, float sy, float sz, float ex, float ey, float ez, float ax, float ay, float az, float bx, float by, float bz)
    {
        // The first fractions count from the start and the second ones back from the end. For (0,
        // 0) to (100, 200) the first middle point is 0.2 * 100 = 20 and 0.6 * 200 = 120; the
        // second is 100 - 0.7 * 100 = 30 and 200 - 0.2 * 200 = 160.
        var path = FromToMoveEffect.PathPoints(new Vector3(sx, sy, sz), new Vector3(ex, ey, ez), new Vector3(0.2f, 0.6f, 1f), new Vector3(0.7f, 0.2f, 1f));
        Vector3[] expected = [new(sx, sy, sz), new(ax, ay, az), new(bx, by, bz), new(ex, ey, ez)];
        Assert.All(expected.Zip(path), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-3f, $"{p.First} != {p.Second}"));
    }

    [Fact]
    public void Three_copies_leave_at_the_staggered_times_and_the_effect_ends_after_the_last_lands_and_the_end_delay()
    {
        var (effect, finishes) = PathEffect(copies: 3);
        int start = _game.Host.World.Time.FrameCount;
        effect.Play();
        // Read before any step, while the copies still wait at the start; later positions are
        // measured against it.
        var s = effect.Particles[0].Transform.Position;
        // Reads the positions anew at each call, in the order the copies were made. The copy made
        // last leaves first, so true values appear from the right.
        var moved = () => effect.Particles.Select(p => Vector3.Distance(p.Transform.Position, s) > 0.01f).ToList();

        _game.Host.Step(6); // 0.1 s: only the last made (no delay) is on its way
        Assert.Equal([false, false, true], moved());
        _game.Host.Step(12); // 0.3 s: the second leaves at 0.2 s
        Assert.Equal([false, true, true], moved());
        _game.Host.Step(9); // 0.45 s: the first left at 0.4 s, the last is still in flight
        Assert.Equal([true, true, true], moved());

        _game.Host.StepUntil(() => finishes.Count > 0, "the effect finishes", 120);
        Assert.Empty(effect.Particles);
        // The two frames of slack on either side allow for delays and flight being rounded to
        // whole frames.
        Assert.InRange(finishes[0] - start, 70, 74); // 0.4 s delay + 0.5 s flight + 0.3 s end delay = 72 frames
        Assert.Empty(effect.SceneObject.Transform.Children);
    }

    [Fact]
    public void With_nothing_to_send_or_a_marker_missing_the_path_effect_finishes_at_once()
    {
        var (effect, finishes) = PathEffect(copies: 0);
        effect.Play();
        // Zero copies: the finish is reported within Play, as no frame has been stepped.
        Assert.Single(finishes);

        effect._maxParticleCount = 2;
        effect._toMarker = Marker("nowhere");
        // The count is now above zero, so the missing target alone must cause the second finish,
        // this time with an error in the log.
        effect.Play();
        Assert.Equal(2, finishes.Count);
        Assert.True(_game.Logs.Has(LogLevel.Error, FromToMoveEffect.MarkersNotFoundMessage));
    }

    /// <summary>
    /// Sets up a one-second flight to a marked button. The button's own animation starts at 0.5 s
    /// and lasts 0.5 s, so it ends together with the flight.
    /// </summary>
    private (HeartsToProgressEffects Effect, RectTransform Button, List<bool> Finishes) FlyEffect()
    {
        var button = Marked("love_bar", new Vector2(0f, 500f), new Vector2(300f, 60f));
        button.SceneObject.AddComponent<Button>();
        var effect = Effect<HeartsToProgressEffects>();
        effect._targetMarker = Marker("love_bar");
        effect.imageAnimDuration = 1f;
        effect.buttonAnimStartTime = 0.5f;
        effect.buttonAnimDuration = 0.5f;
        effect._imagePanel = InterfaceElement.Create<UIImage>("Heart", effect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)).RectTransform;
        effect._targetOverlayOwner = InterfaceElement.Create<RectTransform>("Overlay", effect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var finishes = new List<bool>();
        effect.OnEffectFinishedEvent.Add(() => finishes.Add(true));
        return (effect, button, finishes);
    }

    [Fact]
    public void A_fly_effect_hides_the_button_behind_a_copy_knocks_it_and_restores_it_after_the_flight()
    {
        var (effect, button, finishes) = FlyEffect();
        effect.Play();
        _game.Host.Step(30);
        // Thirty frames are half of the flight. The real button is made transparent through a
        // CanvasGroup that the effect added, while the overlay copy is seen in its place.
        Assert.Equal(0f, button.GetComponent<CanvasGroup>()!.Alpha);
        var overlay = effect.Overlay!;
        // The copy must not carry the Button component over, or there would be a second button to
        // press.
        Assert.Null(overlay.GetComponent<Button>());
        Assert.InRange(effect._imagePanel!.Transform.LocalScale.X, 0.21f, 0.99f);

        _game.Host.StepUntil(() => finishes.Count > 0, "the flight ends", 120);
        // One more frame after the finish lets the destruction of the overlay and the CanvasGroup
        // take effect before they are checked.
        _game.Host.Step();
        // The added CanvasGroup must be gone altogether, not merely set back to full alpha.
        Assert.Null(button.GetComponent<CanvasGroup>());
        Assert.False(EngineObject.Alive(overlay));
        Assert.Null(effect.Overlay);
        // The flying image is back at its starting place and size, so the effect can be played
        // again.
        Assert.Equal((Vector3.Zero, Vector3.One), (effect._imagePanel.Transform.LocalPosition, effect._imagePanel.Transform.LocalScale));
    }

    [Fact]
    public void A_fly_effect_whose_button_is_off_finishes_at_once_and_an_unknown_wear_never_flies()
    {
        var (hearts, button, finishes) = FlyEffect();
        // The marker is on a switched-off object, so there is no target to fly to and the button
        // must be left without a CanvasGroup.
        button.SceneObject.SetActive(false);
        hearts.Play();
        Assert.Single(finishes);
        Assert.Null(button.GetComponent<CanvasGroup>());

        // The target is available again, so the unknown wear id alone keeps the next effect from
        // flying.
        button.SceneObject.SetActive(true);
        var wear = Effect<WearToWearShopEffect>();
        wear._targetMarker = Marker("love_bar");
        wear._imagePanel = InterfaceElement.Create<UIImage>("Wear", wear.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)).RectTransform;
        wear._targetOverlayOwner = InterfaceElement.Create<RectTransform>("Overlay", wear.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var wearFinished = 0;
        wear.OnEffectFinishedEvent.Add(() => wearFinished++);
        wear.SetArgs("no_such_wear");
        wear.Play();
        _game.Host.Step(2);
        Assert.Equal(1, wearFinished);
        Assert.Contains($"Play effect - {wear.SceneObject.Name}, wear not found - no_such_wear", _game.Logs.Warnings);
        Assert.Null(button.GetComponent<CanvasGroup>());
        // The image has not left its place, which shows that no flight was begun.
        Assert.Equal(Vector3.Zero, wear._imagePanel.Transform.LocalPosition);
    }

    /// <summary>The story stage with Anna on it, so effects can find her figure.</summary>
    private void AnnaOnStage()
    {
        var resources = new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = ContentFilesRoot });
        StoryView.Create(_game.Host.Engine, resources);
        var anna = _game.Host.Characters.GetOrAddActor("anna");
        anna.SetAppearance("casual");
        anna.SetVisibility(true);
        _game.Host.Step(2);
    }

    private static string ContentFilesRoot => Support.ContentFiles.Root;

    /// <summary>
    /// Builds an effect that sends hearts from Anna's figure to the marked bar. A heart glides for
    /// 0.2 s and the target then pulses for 0.1 s, so one heart is over 0.3 s after it leaves;
    /// whether hearts overlap depends on the delay passed in.
    /// </summary>
    private CharacterToItemEffect HeartsFromAnna(int count, float delay)
    {
        AnnaOnStage();
        Marked("bar", new Vector2(0f, 500f), new Vector2(200f, 40f));
        var effect = Effect<CharacterToItemEffect>();
        effect.actorUiRect = InterfaceElement.Create<RectTransform>("Over Anna", effect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f))
            .SceneObject.AddComponent<RectTransformActorProjection>();
        var particle = InterfaceElement.Create<UIImage>("Heart", effect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f))
            .SceneObject.AddComponent<CharacterToItemParticle>();
        var glide = particle.SceneObject.AddComponent<TweenComponent>();
        glide.duration = 0.2f;
        particle.target2Tween = glide;
        // Hearts start at the rectangle that the projection lays over the character.
        particle.fromPositions = [effect.actorUiRect.GetComponent<RectTransform>()!];
        particle.SceneObject.SetActive(false); // a template, kept off as authored
        effect.particleTemplate = particle;
        effect.targetViewTransform = InterfaceElement.Create<RectTransform>("Target view", effect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // Without autoPlay the pulse does not run by itself when the target is created and waits
        // to be started.
        var pulse = effect.targetViewTransform.SceneObject.AddComponent<TweenComponent>();
        (pulse.kind, pulse.to, pulse.duration, pulse.autoPlay) = (TweenKind.Scale, new Vector3(1.2f, 1.2f, 1f), 0.1f, false);
        effect.toMarker = Marker("bar");
        effect.maxParticleCount = count;
        effect.delayBetweenParticles = delay;
        // The argument names the actor whose figure the hearts leave from.
        effect.SetArgs("anna");
        return effect;
    }

    [Fact]
    public void Particles_that_land_between_two_spawns_do_not_end_the_effect_before_the_last_has_left_and_landed()
    {
        // Hearts leave at 0, 0.5 and 1 s and are over at about 0.3, 0.8 and 1.3 s, which leaves
        // gaps with none alive.
        var effect = HeartsFromAnna(count: 3, delay: 0.5f); // each lands (0.2 s) and pulses (0.1 s) long before the next leaves
        var finished = 0;
        effect.OnEffectFinishedEvent.Add(() => finished++);
        effect.Play();
        _game.Host.Step(24); // 0.4 s: the first has landed and pulsed, two are still to come
        // No heart is alive, yet the effect still plays, so a live count of zero ends it only once
        // spawning is over as well.
        Assert.Equal((0, 0, true), (finished, effect.LiveParticles, effect.IsSpawning));

        _game.Host.StepUntil(() => finished > 0, "the hearts end", 180);
        Assert.Equal((1, 0, false), (finished, effect.LiveParticles, effect.IsSpawning));
        Assert.DoesNotContain(_game.Logs.Errors, e => e.Contains("actor", StringComparison.OrdinalIgnoreCase));
        // The rectangle was created 10 units high, so a height above 100 must come from the
        // projection.
        Assert.True(effect.actorUiRect!.GetComponent<RectTransform>()!.SizeDelta.Y > 100f); // laid over Anna's figure
    }

    [Fact]
    public void A_reset_while_spawning_stops_the_particles_and_none_to_send_finishes_at_once()
    {
        var effect = HeartsFromAnna(count: 5, delay: 0.3f);
        effect.Play();
        // Twenty frames are about 0.33 s, just past the second heart's start at 0.3 s, so the
        // reset comes with three of the five still to leave.
        _game.Host.Step(20);
        effect.ResetEffect();
        // A full second more is long enough for the remaining hearts to leave, had the reset not
        // stopped them.
        _game.Host.Step(60);
        Assert.Equal((0, false), (effect.LiveParticles, effect.IsSpawning));
        // The switched-off template bears the name Heart too, so only active children count as
        // leftovers.
        Assert.DoesNotContain(effect.Transform.Children, c => c.SceneObject.Name.StartsWith("Heart", StringComparison.Ordinal) && c.SceneObject.ActiveSelf);

        var finished = 0;
        // Added after the reset, so it counts only the finish of the second play.
        effect.OnEffectFinishedEvent.Add(() => finished++);
        effect.maxParticleCount = 0;
        effect.Play();
        Assert.Equal(1, finished);
    }
}
