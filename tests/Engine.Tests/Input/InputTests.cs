/*
 * Feeds pointer, back and text events to a world's Input and steps the world by hand to see on
 * which frame each one shows. Events wait for the next Step, so the assertions come after a step
 * and not straight after the call that sends the event.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Dispose();

    private Engine.Input In => world.Input;

    [Fact]
    public void Press_and_release_in_one_frame_are_spread_over_two_frames()
    {
        In.PressPointer(new Vector2(10f, 20f));
        In.ReleasePointer(new Vector2(10f, 20f));
        // Both events are already waiting, so the release has to be held over to the next step, or
        // PointerHeld would not be seen true.
        world.Step(0.016f);
        Assert.True(In.PointerDown);
        Assert.True(In.PointerHeld);
        Assert.False(In.PointerUp);

        world.Step(0.016f);
        Assert.False(In.PointerDown);
        Assert.False(In.PointerHeld);
        Assert.True(In.PointerUp);

        world.Step(0.016f);
        Assert.False(In.PointerUp);
        Assert.Equal(new Vector2(10f, 20f), In.PointerPosition);
    }

    [Fact]
    public void Moving_past_the_threshold_while_held_is_a_drag()
    {
        In.SetPointer(new Vector2(0f, 0f), true);
        world.Step(0.016f);
        In.SetPointer(new Vector2(5f, 0f), true);
        world.Step(0.016f);
        Assert.False(In.IsDragging);
        Assert.Equal(new Vector2(5f, 0f), In.PointerDelta);

        // 5 units was short of the threshold; 12 from the press point is past it.
        In.SetPointer(new Vector2(12f, 0f), true);
        world.Step(0.016f);
        Assert.True(In.IsDragging);
        Assert.True(In.DragStarted);

        In.SetPointer(new Vector2(30f, 0f), false);
        world.Step(0.016f);
        Assert.True(In.PointerUp);
        Assert.True(In.DragEnded);
        Assert.False(In.IsDragging);
    }

    [Fact]
    public void Back_and_text_last_one_frame()
    {
        In.PressBack();
        In.TypeText("AB");
        world.Step(0.016f);
        Assert.True(In.BackPressed);
        Assert.Equal("AB", In.TypedText);
        world.Step(0.016f);
        Assert.False(In.BackPressed);
        Assert.Equal("", In.TypedText);
    }

    [Fact]
    public void Input_is_applied_before_updates()
    {
        var probe = new SceneObject("probe").AddComponent<Probe>();
        In.PressPointer(Vector2.One);
        world.Step(0.016f);
        Assert.True(probe.SawDown);
    }

    private sealed class Probe : Component
    {
        public bool SawDown;

        /// <summary>
        /// The flag latches, and the test steps only once, so it is set only if the press is
        /// applied before this runs.
        /// </summary>
        protected override void Update() => SawDown |= World.Input.PointerDown;
    }
}
