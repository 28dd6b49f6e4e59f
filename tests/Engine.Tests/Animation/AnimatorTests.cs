/*
 * Drives an Animator with two states through whole world steps and checks states, triggers and the
 * values written to the object. The constructor builds the controller: Idle loops and moves the
 * object up, Wave turns it at double speed and then leads back to Idle. Nothing advances until
 * Frames steps the world, and a SpeedUp behaviour on Wave counts entries and exits.
 */
namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so adding up frames reaches 0.25 and 1 without
    /// rounding error.
    /// </summary>
    private const float Dt = 0.125f;

    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly SceneObject obj = new("girl");
    private readonly Animator animator;
    private readonly SpeedUp behaviour = new();

    public AnimatorTests()
    {
        var idle = new AnimationClip("idle") { Loop = true }.AddCurve("", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var wave = new AnimationClip("wave").AddCurve("", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        var controller = new AnimatorController("girl");
        // No default state is named anywhere; the first test finds the animator in Idle, the state
        // added first.
        controller.AddState("Idle", idle);
        var waveState = controller.AddState("Wave", wave, speed: 2f);
        // Wave does not loop, so when its clip runs out the animator goes on to this state without
        // a trigger.
        waveState.Next = "Idle";
        waveState.Behaviours.Add(behaviour);
        controller.AddTransition(null, "Wave", "wave");
        animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
    }

    public void Dispose() => world.Dispose();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Dt);
        }
    }

    private sealed class SpeedUp : StateBehaviour
    {
        /// <summary>
        /// Counters only, so a test can tell one entry from a repeated one.
        /// </summary>
        public int Enters;
        public int Exits;

        public override void OnStateEnter(Animator animator, AnimatorState state) => Enters++;

        public override void OnStateExit(Animator animator, AnimatorState state) => Exits++;
    }

    [Fact]
    public void Starts_in_the_default_state_and_triggers_transition()
    {
        Assert.True(animator.IsInState("Idle"));
        Frames(2);
        // The curve climbs from 0 to 1 in one second, so two frames give 0.25.
        Assert.Equal(0.25f, obj.Transform.LocalPosition.Y, 4);
        animator.SetTrigger("wave");
        Frames(1);
        Assert.True(animator.IsInState("Wave"));
        // The transition uses up its trigger; left set, it could start Wave again later.
        Assert.False(animator.IsTriggerSet("wave"));
        Assert.Equal(1, behaviour.Enters);
        Assert.Equal(22.5f, obj.Transform.LocalRotation, 3); // one frame at the state's double speed
    }

    [Fact]
    public void Finished_state_leads_to_its_next_state_at_its_own_speed()
    {
        var entered = new List<string>();
        // Listening starts before Play, so that the entry into Wave is heard as well.
        animator.StateEntered.Add(entered.Add);
        animator.Play("Wave");
        Frames(3);
        Assert.True(animator.IsInState("Wave"));
        Frames(1); // 4 frames x 0.125 s x speed 2 = the clip's second
        // The end value is written before the state is left, and Idle has no curve for rotation,
        // so 90 stays.
        Assert.Equal(90f, obj.Transform.LocalRotation);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(["Wave", "Idle"], entered);
        Assert.Equal(1, behaviour.Exits);
    }

    [Fact]
    public void Animator_speed_scales_every_state()
    {
        animator.Speed = 0f;
        // At speed 0 the state's time stands still, so the position stays at the curve's start.
        Frames(4);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y);
        // An unknown state is answered with false and no exception.
        Assert.False(animator.Play("Nope"));
    }
}
