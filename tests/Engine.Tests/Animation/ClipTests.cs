/*
 * Drives a ClipPlayer through whole world steps and checks the values, events and ends of its
 * clips. The constructor puts the player, a child named icon and a Listener under one object and
 * adds three clips: Show, the looping Spin and Hide. Frames advances the time in eighths of a
 * second. Later tests measure allocations, where the order of warming, playing and measuring
 * matters, and await the end of a clip from a task.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class ClipTests : IDisposable
{
    /// <summary>
    /// Exact in binary, so frame times add up to clip and event times without rounding error.
    /// </summary>
    private const float Dt = 0.125f;

    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly SceneObject obj = new("banner");
    private readonly ClipPlayer player;
    private readonly SpriteRenderer child;

    public ClipTests()
    {
        player = obj.AddComponent<ClipPlayer>();
        child = new SceneObject("icon", obj.Transform).AddComponent<SpriteRenderer>();
        // An empty path aims a curve at the player's own object and "icon" at the child of that
        // name. The event names a Listener method and hands it "half" as its argument.
        var show = new AnimationClip("Show")
            .AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .AddCurve("icon", ClipProperty.ColorA, AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddEvent(new ClipEvent(0.5f, nameof(Listener.OnHalf), "half"));
        var spin = new AnimationClip("Spin") { Loop = true }
            .AddCurve("", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, 0.5f, 180f))
            .AddEvent(new ClipEvent(0.25f, nameof(Listener.OnTick)));
        var hide = new AnimationClip("Hide").AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        player.AddClip(show);
        player.AddClip(spin);
        player.AddClip(hide);
        obj.AddComponent<Listener>();
    }

    public void Dispose() => world.Dispose();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Dt);
        }
    }

    /// <summary>
    /// Receives clip events, which are matched to its methods by name. OnTick takes no argument
    /// because Spin's event carries none, so both forms are covered.
    /// </summary>
    public sealed class Listener : Component
    {
        public readonly List<string> Calls = new();

        public void OnHalf(string arg) => Calls.Add(arg);

        public void OnTick() => Calls.Add("tick");
    }

    [Fact]
    public void Clip_reaches_its_end_values_at_its_length_and_fires_events_once()
    {
        Assert.True(player.Play("Show"));
        // Play writes the values at time 0 at once, before any step.
        Assert.Equal(0f, obj.Transform.LocalScale.X);
        // Half a second: the scale is half way to 2, the child's shorter curve has reached its end
        // and the event at 0.5 is due.
        Frames(4);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(1f, child.Color.a);
        Assert.Equal(["half"], obj.GetComponent<Listener>()!.Calls);
        Assert.True(player.IsPlayingClip("Show"));
        Frames(4);
        Assert.Equal(2f, obj.Transform.LocalScale.X);
        Assert.False(player.IsPlaying);
        // Frames after the end must neither move the final value nor fire the event again.
        Frames(2);
        Assert.Equal(2f, obj.Transform.LocalScale.X);
        Assert.Equal(["half"], obj.GetComponent<Listener>()!.Calls);
    }

    [Fact]
    public void Looping_clip_wraps_and_fires_its_event_every_loop()
    {
        player.Play("Spin");
        Frames(5); // 0.625 s: one whole loop and a quarter more
        // 0.625 s is 0.125 s into the second loop, a quarter of 180 degrees.
        Assert.Equal(45f, obj.Transform.LocalRotation, 3);
        Assert.Equal(["tick"], obj.GetComponent<Listener>()!.Calls);
        // Now at 0.875 s, past 0.75, where the event at 0.25 comes round in the second loop.
        Frames(2);
        Assert.Equal(["tick", "tick"], obj.GetComponent<Listener>()!.Calls);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Cross_fade_blends_into_the_new_clip()
    {
        obj.Transform.LocalScale = Vector3.One;
        player.Play("Show");
        Frames(4); // Show's scale is 1 here
        // The fade lasts as long as Hide itself, so both can end on the same frame below.
        player.CrossFade("Hide", 0.5f);
        Assert.True(player.IsPlayingClip("Hide")); // the new clip is the current one from the start of the fade
        Frames(2); // Show would be 1.5, Hide 0.5, halfway blended
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        Assert.True(player.IsPlayingClip("Hide"));
        Frames(2); // the fade and Hide (0.5 s) end together
        Assert.Equal(0f, obj.Transform.LocalScale.X, 3);
        Assert.False(player.IsPlaying);
        // Were Show still being applied, its scale would be heading for 2; staying at 0 shows the
        // fade has dropped it.
        Frames(2);
        Assert.Equal(0f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Sample_sets_values_by_hand_and_stop_freezes_them()
    {
        // Sample writes the values for one time, here 0.25 x 2 = 0.5, and leaves the player
        // stopped.
        Assert.True(player.Sample("Show", 0.25f));
        Assert.Equal(0.5f, obj.Transform.LocalScale.X);
        Assert.False(player.IsPlaying);
        player.Play("Show");
        Frames(2);
        player.Stop();
        // Had the clip gone on, these four frames would have brought the scale from 0.5 to 1.5.
        Frames(4);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X);
        Assert.False(player.Play("Missing"));
    }

    [Fact]
    public void A_clip_holding_a_flag_sets_it_and_clears_it_without_allocating_per_frame()
    {
        var flag = obj.AddComponent<Flag>();
        // The curve reaches a member by the names of its component and property, and its numbers
        // turn into a flag: 1 is true, 0 is false. The last key at 0.501 drops the flag just after
        // the hold of half a second.
        player.AddClip(new AnimationClip("Hold").AddCurve(new ClipCurve("", ClipProperty.Field,
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(0.501f, 0f)), nameof(Flag), nameof(Flag.On))));
        player.Play("Hold");
        // This frame runs before measuring starts, so what the first play sets up once is not
        // counted as a cost per frame.
        Frames(1);
        Assert.True(flag.On);

        long before = ThreadAllocations.Start();
        Frames(2);
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.True(flag.On);
        // Six frames make 0.75 s, beyond the last key, so the final 0 has been written.
        Frames(3);
        Assert.False(flag.On);
    }

    private sealed class Flag : Component
    {
        /// <summary>
        /// A property, where Held below has a plain field: the same kind of curve can write both.
        /// </summary>
        public bool On { get; set; }
    }

    [Fact]
    public void A_clip_warmed_on_its_object_changes_nothing_there_and_its_first_play_allocates_nothing()
    {
        // The written part first, as on a bomb: its look-up passes no other part.
        var held = new SceneObject("held");
        var part = held.AddComponent<Held>();
        // Starts as false, so a warming that wrote the clip's first value of 1 would be seen.
        part.held = false;
        var holder = held.AddComponent<ClipPlayer>();
        var clip = new AnimationClip("Hold").AddCurve(new ClipCurve("", ClipProperty.Field,
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f)), nameof(Held), nameof(Held.held)));
        holder.AddClip(clip);
        holder.AddClip(new AnimationClip("Grow").AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 0.5f, 2f)));
        // The player's own code runs once first; only the reflection is left to the first play of the clip.
        holder.Play("Grow");

        // Warming has to come before the measured part: it makes ready what Hold needs to write
        // its member on this object, and must do so without writing.
        clip.Warm(held.Transform);
        Assert.False(part.held);
        long before = ThreadAllocations.Start();
        holder.Play("Hold");
        Assert.Equal(0, ThreadAllocations.Since(before));
        // No step has run since Play, so the value comes from Play itself writing time 0, inside
        // the measured part.
        Assert.True(part.held);
    }

    // Written through a clip by one test only: reflection has built nothing for it before that test warms it.
    private sealed class Held : Component
    {
        public bool held;
    }

    [Fact]
    public void Play_and_wait_resumes_when_the_clip_ends()
    {
        world.MakeCurrent();
        // No frame count is negative, so -1 would show that the wait never resumed.
        int endedAt = -1;
        async Task Run()
        {
            await player.PlayAndWait("Hide");
            endedAt = world.Time.FrameCount;
        }

        // The method runs up to its first await right here, so Hide is already playing before the
        // first frame.
        var task = Run();
        // Hide lasts 0.5 s, four frames. The two extra frames let the recorded number show that
        // the wait resumed at the clip's end and not merely at the last step.
        Frames(6);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(4, endedAt); // clips advance in Update, before the frame's task pass
    }
}
