/*
 * Checks when a SimpleFsm calls its states' hooks and when a requested switch takes effect. Build
 * registers three recording states that write to one shared list, so a test can compare the whole
 * call sequence. InitStates already adds three init entries, which is why later checks skip the
 * first three.
 */
using Common;

namespace Dating.Tests.Game.Data;

public class SimpleFsmTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this list starts empty every time.
    /// </summary>
    private readonly List<string> calls = [];

    private sealed class RecordingState : SimpleFsm.FsmState
    {
        private readonly List<string> calls;

        public RecordingState(string name, List<string> calls)
        {
            this.name = name;
            this.calls = calls;
        }

        public string? NextOnActivate { get; set; }

        /// <summary>
        /// The " owned" suffix appears only when all states of the owner already point back to it,
        /// so initialising a state before the rest are attached would change the text.
        /// </summary>
        public override void OnInitialize() => calls.Add("init " + name + (Owner != null && Owner.States.All(s => s.Owner == Owner) ? " owned" : ""));

        public override void OnActivate()
        {
            calls.Add("on " + name);
            if (NextOnActivate != null)
            {
                ChangeState(NextOnActivate);
            }
        }

        public override void OnDeactivate() => calls.Add("off " + name);
    }

    private (SimpleFsm Fsm, RecordingState A, RecordingState B, RecordingState C) Build()
    {
        var fsm = new SimpleFsm();
        var a = new RecordingState("a", calls);
        var b = new RecordingState("b", calls);
        var c = new RecordingState("c", calls);
        fsm.InitStates([a, b, c]);
        return (fsm, a, b, c);
    }

    [Fact]
    public void Init_runs_once_per_state_in_order_after_all_know_their_owner()
    {
        var (fsm, _, _, _) = Build();

        Assert.Equal(["init a owned", "init b owned", "init c owned"], calls);
        Assert.Null(fsm.GetActiveState());
    }

    [Fact]
    public void A_switch_asked_during_activation_waits_for_the_next_update()
    {
        var (fsm, a, b, _) = Build();
        a.NextOnActivate = "b";

        fsm.ActivateState("a");
        Assert.Same(a, fsm.GetActiveState());

        // ActivateState took effect at once, but the request made inside OnActivate is only
        // stored; this update carries it out.
        fsm.Update();
        Assert.Same(b, fsm.GetActiveState());
        // Nothing is pending now, so a second update must add no further call.
        fsm.Update();
        Assert.Equal(["on a", "off a", "on b"], calls.Skip(3));
    }

    [Fact]
    public void Only_the_last_request_before_an_update_counts()
    {
        var (fsm, a, _, c) = Build();
        fsm.ActivateState("a");

        a.ChangeState("b");
        a.ChangeState("c");
        fsm.Update();

        Assert.Same(c, fsm.GetActiveState());
        Assert.DoesNotContain("on b", calls);
    }

    [Fact]
    public void Unknown_name_and_null_state_leave_nothing_active()
    {
        var (fsm, a, b, _) = Build();
        fsm.ActivateState("a");
        // An unknown name still ends the current state: "off a" is recorded and nothing replaces
        // it.
        fsm.ActivateState("nope");
        Assert.Null(fsm.GetActiveState());

        fsm.ActivateState("b");
        b.ChangeState("a");
        // The null request overwrites the pending switch to "a", so "on a" is not recorded a
        // second time.
        b.SetNullState();
        fsm.Update();
        Assert.Null(fsm.GetActiveState());
        Assert.Equal(["on a", "off a", "on b", "off b"], calls.Skip(3));
        _ = a;
    }

    [Fact]
    public void Setting_the_active_state_again_calls_no_hook()
    {
        var (fsm, a, _, _) = Build();
        fsm.SetActiveState(a);
        fsm.SetActiveState(a);
        fsm.ClearActive();

        Assert.Equal(["on a", "off a"], calls.Skip(3));
    }

    [Fact]
    public void Tag_object_is_given_only_as_the_asked_type()
    {
        var (fsm, a, _, _) = Build();
        fsm.Tag = "owner";

        Assert.Equal("owner", a.GetTagObject<string>());
        // A tag of another type gives null rather than a failed cast, and so does a state that has
        // no owner.
        Assert.Null(a.GetTagObject<List<int>>());
        Assert.Null(new SimpleFsm.FsmState().GetTagObject<string>());
    }
}
