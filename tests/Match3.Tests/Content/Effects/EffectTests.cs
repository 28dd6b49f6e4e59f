/*
 * Runs effects on a small live board and checks when they start, land, let gravity go and
 * disappear. Add puts a dressed template into the content catalogue, Content.Emit makes a live
 * effect from it, and the board is stepped frame by frame until the awaited state is reached.
 * Counted and Probe are effects that record what is called on them and when. The tests on bursts
 * also cover the pool that keeps finished effects: PlayToTheEnd runs one through its life, after
 * which it is either kept for the next Emit or destroyed.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Effects;

public class EffectTests : IDisposable
{
    /// <summary>
    /// One column of five cells, so a chip put at (0, 4) has four empty cells to fall through.
    /// xUnit makes a new instance of the class for each test, so no board is shared; Dispose takes
    /// it down.
    /// </summary>
    private readonly BoardFixture _board = new(1, 5);

    public void Dispose() => _board.Dispose();

    private sealed class Counted : IEffect
    {
        public int launches;

        /// <summary>
        /// Set by the test to decide when the effect counts as complete; until then it lives on.
        /// </summary>
        public bool done;

        public override void Launch() => launches++;

        public override bool IsComplete() => done;
    }

    // A strike that notes whether it still held gravity when its arrival routine and its death ran.
    private sealed class Probe : NodeEffect
    {
        public readonly List<string> notes = [];

        public int diedAt = -1;

        /// <summary>
        /// Notes the frame and the lock as soon as the routine begins, before its only yield, so
        /// the values are those of the moment death starts.
        /// </summary>
        public override IEnumerator Death()
        {
            diedAt = Time.FrameCount;
            notes.Add("death, locking " + ISlotContent.gravityLockers.Contains(this));
            yield return null;
        }
    }

    /// <summary>
    /// The template is dressed before it enters the catalogue, and the cache is updated last so
    /// that the new item is in it. Changes made in dress therefore show up in each copy emitted
    /// later.
    /// </summary>
    private static T Add<T>(string name, Action<T>? dress = null)
        where T : ILiveContent, new()
    {
        var template = Match3World.Template<T>(name);
        dress?.Invoke(template);
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject, "Effects"));
        Korvel.GameCore.Content.Instance.UpdateCache();
        return template;
    }

    /// <summary>
    /// One effect is played twice, the other not at all. After one frame both have launched exactly
    /// once: the second Play adds nothing, and the unplayed one starts by itself.
    /// </summary>
    [Fact]
    public void An_effect_plays_once_starts_by_itself_on_its_first_frame_and_kills_itself_when_complete()
    {
        var template = Add<Counted>("Counted");
        _board.Scene.Field.sceneFolder = new SceneObject("SceneFolder");
        var played = Korvel.GameCore.Content.Emit(template);
        played.Play();
        played.Play();
        var unplayed = Korvel.GameCore.Content.Emit(template);
        Assert.Equal(0, unplayed.launches);
        _board.Step();
        Assert.Equal((1, 1), (played.launches, unplayed.launches));
        Assert.Same(_board.Scene.Field.sceneFolder!.Transform, played.Transform.Parent);
        // Only the played effect is told that it is done, so the other one also shows that effects
        // do not die merely from age.
        played.done = true;
        _board.Step(2);
        Assert.False(Engine.EngineObject.Alive(played));
        Assert.True(Engine.EngineObject.Alive(unplayed));
    }

    /// <summary>
    /// The target is a transform that rises by 0.1 each frame. An effect that kept the position
    /// from the time of SetTarget would land below it.
    /// </summary>
    [Fact]
    public void A_strike_follows_a_moving_target_and_lands_on_where_it_is_now()
    {
        var template = Add<NodeEffect>("Flight", t => t.speed = 2f);
        var target = new SceneObject("counter").Transform;
        _board.Step();
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.gravityLocker = false;
        var reached = -1;
        effect.onReach = () => reached = _board.FrameCount;
        effect.SetTarget(target);
        effect.Play();
        for (var i = 0; i < 40 && reached < 0; i++)
        {
            // The target moves before the step and the loop ends on landing, so target.Position is
            // still the value the effect saw in its last frame.
            target.Position = new Vector3(3f, i * 0.1f, 0f);
            _board.Step();
        }
        Assert.True(reached > 0);
        Assert.Equal(target.Position, effect.Transform.Position);
    }

    /// <summary>
    /// Speed is a share of the way per second, not a distance: 4 gives 1 / 4 = 0.25 s however far
    /// the target is. The 0.02 s on either side allows for landing on a whole frame.
    /// </summary>
    [Fact]
    public void A_node_effect_lands_after_one_over_its_speed_seconds()
    {
        var template = Add<NodeEffect>("Flight", t => t.speed = 4f);
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.SetTarget(new Vector3(2f, 1f, 0f));
        var start = _board.World.World.Time.Time;
        var landed = 0f;
        effect.onReach = () => landed = _board.World.World.Time.Time - start;
        effect.Play();
        // landed stays 0 until onReach runs, so a value above zero is the signal that the effect
        // has arrived.
        _board.StepUntil(() => landed > 0f, 60, "the node effect lands");
        Assert.InRange(landed, 0.25f - 0.02f, 0.25f + 0.02f);
    }

    /// <summary>
    /// At speed 2 the flight takes half a second. The chip at the top has nothing under it and
    /// would fall at once, so its still being at (0, 4) after 20 frames shows that the strike holds
    /// it.
    /// </summary>
    [Fact]
    public void Nothing_falls_while_a_locking_strike_flies_and_gravity_resumes_after_its_arrival_before_its_death()
    {
        var chip = _board.Put<TestChip>("Chip", 0, 4);
        var template = Add<Probe>("Probe", t => t.speed = 2f);
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.SetTarget(new Vector3(1f, 0f, 0f));
        effect.onReachCoroutine = () => Arrival(effect);
        effect.Play();
        _board.Step(20);
        Assert.Same(_board[0, 4], chip.slot);
        _board.StepUntil(() => effect.notes.Count == 2, 60, "the strike arrives and dies");
        // The order and the lock are checked together: gravity is still held during the arrival
        // routine and already released when Death begins.
        Assert.Equal(["arrival, locking True", "death, locking False"], effect.notes);
        _board.StepUntil(() => chip.slot == _board[0, 0], 120, "the chip falls once the strike has arrived");
    }

    /// <summary>
    /// Waits one frame before noting, so the lock is seen in the middle of the routine and not just
    /// at the moment of landing.
    /// </summary>
    private static IEnumerator Arrival(Probe effect)
    {
        yield return null;
        effect.notes.Add("arrival, locking " + ISlotContent.gravityLockers.Contains(effect));
    }

    /// <summary>
    /// Either way the strike must die one frame after the routine's last, and must not stay among
    /// the gravity lockers, or the board would never fall again. A throw is logged as an exception;
    /// a normal end logs none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strike_dies_the_frame_after_its_arrival_routine_ends_or_throws(bool fails)
    {
        var template = Add<Probe>("Probe", t => t.speed = 2f);
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.SetTarget(new Vector3(1f, 0f, 0f));
        var ended = -1;
        effect.onReachCoroutine = () => Frames(3, fails, () => ended = _board.World.World.Time.FrameCount);
        // Capturing starts before Play so that no message of the flight or arrival is missed.
        using var log = new LogCapture();
        effect.Play();
        _board.StepUntil(() => effect.diedAt >= 0, 120, "the strike dies");
        Assert.Equal(ended + 1, effect.diedAt);
        Assert.DoesNotContain(effect, ISlotContent.gravityLockers);
        Assert.Equal(fails, log.Messages(LogLevel.Exception).Any());
        // Death is only the beginning of the end; the object itself goes some frames later.
        _board.StepUntil(() => !EngineObject.Alive(effect), 120, "the strike is gone");
    }

    // Three frames, the last one noted; then the end, or a throw.
    private static IEnumerator Frames(int count, bool fails, Action last)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
        // Called before the throw, so the final frame is recorded in both cases.
        last();
        if (fails)
        {
            throw new InvalidOperationException("arrival failed");
        }
    }

    /// <summary>
    /// At speed 0.5 the flight lasts two seconds, so after three frames the strike is still under
    /// way. Removing the field kills it without an arrival, and its lock must go as well.
    /// </summary>
    [Fact]
    public void A_strike_killed_in_flight_no_longer_holds_gravity()
    {
        var template = Add<NodeEffect>("Flight", t => t.speed = 0.5f);
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.SetTarget(new Vector3(5f, 0f, 0f));
        effect.Play();
        _board.Step(3);
        Assert.Contains(effect, ISlotContent.gravityLockers);
        _board.Scene.Field.RemoveField();
        Assert.DoesNotContain(effect, ISlotContent.gravityLockers);
    }

    /// <summary>
    /// Four sides need four rays: the one effector and three clones of it. The angles are sorted
    /// before comparing, so it does not matter which object takes which side.
    /// </summary>
    [Fact]
    public void A_line_explosion_turns_its_effector_and_a_clone_to_each_side()
    {
        var template = Add<LineExplosionEffect>("Line", t =>
        {
            var effector = new SceneObject(LineExplosionEffect.EffectorName, t.Transform);
            effector.AddComponent<Counted>();
            // The effector starts inactive in the template; the last assert checks that SetSides
            // has switched it on.
            effector.SetActive(false);
        });
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.SetSides([Side.Right, Side.Top, Side.Left, Side.Bottom]);
        var rays = effect.GetComponentsInChildren<Counted>().Select(r => r.Transform.Rotation).ToList();
        Assert.Equal([0f, 90f, 180f, 270f], rays.Order());
        Assert.True(effect.effector!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// There is no child with the effector's name here, so the particles alone decide the end: 0.1
    /// s of emission plus at most 0.2 s of life, well within the 60 frames allowed.
    /// </summary>
    [Fact]
    public void A_line_explosion_without_an_effector_dies_when_its_particles_have_run_out()
    {
        var template = Add<LineExplosionEffect>("Line", t =>
            t.SceneObject.AddComponent<ParticleSystem>().Settings = new ParticleSettings { duration = 0.1f, lifetimeMax = 0.2f, looping = false, playOnAwake = false });
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.SetSides([Side.Right]);
        effect.Play();
        Assert.Null(effect.effector);
        _board.StepUntil(() => !Engine.EngineObject.Alive(effect), 60, "the line explosion dies");
    }

    /// <summary>
    /// A universal colour has no single shade to paint with, so the label stays white; red is
    /// replaced by its entry in RealColors.
    /// </summary>
    [Fact]
    public void A_score_effect_keeps_its_colours_for_a_universal_colour_and_takes_a_physical_one()
    {
        var template = Add<ScoreEffect>("Score", t =>
        {
            t.killAfterLifetime = false;
            t.label = new SceneObject("Label", t.Transform).AddComponent<TextLabel>();
            t.label.Color = Color.white;
            t.label.SceneObject.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.Text;
        });
        ScoreEffect.Emit(Vector3.Zero, "12", ItemColor.Universal, 1f, null);
        ScoreEffect.Emit(Vector3.Zero, "7", ItemColor.Red, 2f, null);
        // A score of 0 shows nothing, which is why the list below has two labels and not three.
        ScoreEffect.ShowScore(Vector3.Zero, 0, ItemColor.Red, 1f, null);
        var shown = ILiveContent.GetAll<ScoreEffect>();
        Assert.Equal(["12", "7"], shown.Select(s => s.label!.Text));
        Assert.Equal([Color.white, RealColors.Get(ItemColor.Red)], shown.Select(s => s.label!.Color));
        Assert.Equal(2f, shown[1].Transform.LocalScale.X);
        Assert.Same(template, ScoreEffect.mainReference);

        // Another catalogue: the reference is looked up again there.
        var again = Match3World.Template<ScoreEffect>("Score");
        Match3World.Catalogue(again.SceneObject);
        ScoreEffect.ShowScore(Vector3.Zero, 3, ItemColor.Unknown, 1f, null);
        Assert.Same(again, ScoreEffect.mainReference);
        // The catalogue now holds no score effect. The reference must become null rather than keep
        // pointing at the template of the previous catalogue.
        Match3World.Catalogue();
        ScoreEffect.ShowScore(Vector3.Zero, 3, ItemColor.Unknown, 1f, null);
        Assert.Null(ScoreEffect.mainReference);
    }

    /// <summary>
    /// The first praise gives 10 and the two calls after it another 40, so the score is 50 although
    /// the banner still shows only the first. Once its animation has ended, the next praise may
    /// replace the text.
    /// </summary>
    [Fact]
    public void Feedback_adds_every_praise_and_shows_the_first_while_its_banner_plays()
    {
        _board.Rule.scoreBonus.AddRange(EffectSkin.Praises());
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<RectTransform>();
        var banner = FeedbackBanner.Create(canvas.Transform);
        _board.Session.SetDesign(new LevelDesign());
        // Reset after SetDesign, so the total below is made up of the praises alone.
        _board.Session.score = 0;
        Assert.Same(banner, Feedback.main);
        Feedback.Play("LongLine1");
        Feedback.Play("LongLine3");
        Feedback.Play("Nothing");
        Assert.Equal(50, _board.Session.score);
        Assert.Equal("Good!\n<size=60%>+10</size>", banner.text!.Text);
        _board.StepUntil(() => !banner.animation!.IsPlaying, 200, "the banner ends");
        Feedback.Play("Mix");
        Assert.Equal("Wonderful!\n<size=60%>+50</size>", banner.text.Text);
    }

    /// <summary>
    /// The step after the call gives a delayed destruction time to happen, so the holder being
    /// alive afterwards means that none was asked for.
    /// </summary>
    [Fact]
    public void The_old_clip_event_destroys_nothing_and_says_so()
    {
        var holder = new SceneObject("chip").AddComponent<ChipAnimationEvent>();
        holder.DestroySelf();
        _board.Step();
        Assert.True(Engine.EngineObject.Alive(holder));
        Assert.Contains("Don't use it!!!!", _board.World.Errors);
    }

    // A burst as the skin dresses a chip's: a tinted emitter on the root, an untinted one on a child.
    private static ParticleEffect Burst(bool reusable)
    {
        // The two kinds have different names so that both can be in the catalogue of one test.
        return Add<ParticleEffect>(reusable ? "Burst" : "OneOff", t =>
        {
            t.reusable = reusable;
            // With a rate of 0 the only particles are the 6 of the burst, and they are gone after
            // at most 0.05 + 0.2 = 0.25 s, so a test can wait for the end in few frames.
            var settings = new ParticleSettings { duration = 0.05f, lifetimeMin = 0.1f, lifetimeMax = 0.2f, looping = false, playOnAwake = false, rate = 0f, bursts = [new ParticleBurst(0f, 6)] };
            t.SceneObject.AddComponent<ParticleSystem>().Settings = settings;
            t.SceneObject.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.ParticleSystem;
            var flash = new SceneObject("Flash", t.Transform);
            // The offset gives the child a position other than zero, so a reset that merely
            // cleared positions would be noticed.
            flash.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
            flash.AddComponent<ParticleSystem>().Settings = new ParticleSettings { duration = 0.02f, lifetimeMax = 0.1f, looping = false, playOnAwake = false, bursts = [new ParticleBurst(0f, 2)] };
        });
    }

    /// <summary>
    /// Waits for the effect to leave the live content rather than to be destroyed, because a kept
    /// burst stays alive. Callers that expect destruction step one more frame afterwards.
    /// </summary>
    private ParticleEffect PlayToTheEnd(ParticleEffect template, ItemColor color, Vector3 at)
    {
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.Transform.Position = at;
        effect.Repaint(color);
        effect.Play();
        _board.StepUntil(() => !ILiveContent.all.Contains(effect), 120, "the burst is done");
        return effect;
    }

    /// <summary>
    /// The finished burst is changed on purpose, painted red and with its child moved, and then
    /// emitted again. It must be the same object, yet match a copy made straight from the template.
    /// </summary>
    [Fact]
    public void A_finished_reusable_burst_is_kept_and_comes_back_as_a_new_clone_would()
    {
        _board.Scene.Field.sceneFolder = new SceneObject("SceneFolder");
        var template = Burst(reusable: true);
        var first = PlayToTheEnd(template, ItemColor.Red, new Vector3(2f, 3f, 0f));
        first.Transform.GetChild(0).LocalPosition = new Vector3(5f, 5f, 0f); // as if something had moved a part
        Assert.Equal(1, Korvel.GameCore.Content.Instance.Effects.KeptFor(template.SceneObject));
        // A kept burst is alive but inactive, and it has no parent, so clearing the effects folder
        // cannot take it along.
        Assert.True(Engine.EngineObject.Alive(first));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Null(first.Transform.Parent);

        var again = Korvel.GameCore.Content.Emit(template);
        Assert.Same(first, again);
        // Made with Instantiate and not with Emit, so it does not come from the pool and shows
        // what an unused copy looks like.
        var fresh = Engine.EngineObject.Instantiate(template.SceneObject).GetComponent<ParticleEffect>()!;
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.False(again.isStarted);
        Assert.Contains(again, ILiveContent.all);
        Assert.Equal(template.SceneObject, again.original);
        Assert.Equal(fresh.Transform.GetChild(0).LocalPosition, again.Transform.GetChild(0).LocalPosition);
        Assert.Equal(fresh.GetComponent<ParticleSystem>()!.Settings.startColor, again.GetComponent<ParticleSystem>()!.Settings.startColor);
        Assert.Equal(0, again.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.False(again.GetComponent<ParticleSystem>()!.IsPlaying);

        // Played again it is a burst like any other, back in the effects folder.
        again.Repaint(ItemColor.Blue);
        again.Play();
        Assert.Same(_board.Scene.Field.sceneFolder!.Transform, again.Transform.Parent);
        Assert.True(again.GetComponent<ParticleSystem>()!.IsPlaying);
        // The burst has been handed out, so the pool holds none for this template until it
        // finishes again.
        Assert.Equal(0, Korvel.GameCore.Content.Instance.Effects.KeptFor(template.SceneObject));
    }

    /// <summary>
    /// Three ways in which a burst must not come back: its template is not marked reusable, the
    /// pool is disabled when it ends, or it was kept but destroyed while waiting.
    /// </summary>
    [Fact]
    public void Bursts_not_marked_reusable_or_with_the_pool_off_are_destroyed_and_a_destroyed_kept_one_is_never_handed_out()
    {
        _board.Scene.Field.sceneFolder = new SceneObject("SceneFolder");
        var oneOff = PlayToTheEnd(Burst(reusable: false), ItemColor.Red, Vector3.Zero);
        _board.Step();
        Assert.False(Engine.EngineObject.Alive(oneOff));

        var pool = Korvel.GameCore.Content.Instance.Effects;
        var template = Burst(reusable: true);
        pool.Enabled = false;
        var unkept = PlayToTheEnd(template, ItemColor.Red, Vector3.Zero);
        _board.Step();
        Assert.False(Engine.EngineObject.Alive(unkept));

        pool.Enabled = true;
        var kept = PlayToTheEnd(template, ItemColor.Red, Vector3.Zero);
        // Destroyed behind the pool's back. The pool still had it as kept, so Emit has to notice
        // that it is dead and give a different object.
        Engine.EngineObject.DestroyImmediate(kept.SceneObject);
        Assert.NotSame(kept, Korvel.GameCore.Content.Emit(template));
    }

    /// <summary>
    /// The collider is added to the template, so the copy has it too. Since the reset could not
    /// bring such a part back to its first state, the burst is destroyed although it is marked
    /// reusable, and the pool stays empty.
    /// </summary>
    [Fact]
    public void A_burst_with_a_part_the_reset_does_not_know_is_not_kept()
    {
        _board.Scene.Field.sceneFolder = new SceneObject("SceneFolder");
        var template = Burst(reusable: true);
        template.SceneObject.AddComponent<BoxCollider2D>();
        var effect = PlayToTheEnd(template, ItemColor.Red, Vector3.Zero);
        _board.Step();
        Assert.False(Engine.EngineObject.Alive(effect));
        Assert.Equal(0, Korvel.GameCore.Content.Instance.Effects.KeptFor(template.SceneObject));
    }
}
