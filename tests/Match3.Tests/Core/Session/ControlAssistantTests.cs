/*
 * Tests how ControlAssistant turns the pointer into calls on the session's rule. A test starts the
 * loop with the rule's Run, moves the simulated pointer and steps the world; RecordingRule keeps
 * each call in inputs as began, press, over-interface and world point. The loop depends on the
 * static SessionInfo.current, the time scale, and the assistant's mode and Enabled flag, which the
 * tests change in turn. Overlay and Tap supply the interface cover and the click.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public sealed class ControlAssistantTests : IDisposable
{
    private readonly SessionFixture _f = new();
    private readonly SessionInfo _session;
    private readonly RecordingRule _rule;

    public ControlAssistantTests()
    {
        _session = _f.Build(SessionFixture.Design(1));
        _session.isPlaying = true;
        // The cast holds because the fixture's session carries a RecordingRule; another rule type
        // would throw here, before the test body starts.
        _rule = (RecordingRule)_session.rule!;
    }

    public void Dispose() => _f.Dispose();

    // A screen-covering interface image on a canvas of that sorting layer and order.
    private SceneObject Overlay(int layerValue, int order)
    {
        var canvas = new SceneObject("Overlay").AddComponent<Canvas>();
        canvas.SortingLayerID = layerValue;
        canvas.SortingOrder = order;
        var image = new SceneObject("Image", canvas.Transform);
        var rect = image.AddComponent<RectTransform>();
        // Anchors at two opposite corners stretch the image over its canvas, so a test need not
        // care where the pointer is.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        image.AddComponent<UIImage>();
        // One frame passes with the new canvas before the pointer is tested; a caller that counts
        // frames must count this one.
        _f.World.Step();
        // The canvas object is returned, so switching it off takes the image below it along.
        return canvas.SceneObject;
    }

    [Fact]
    public void Every_frame_the_rule_gets_the_press_and_the_world_point_only_while_held()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        _f.Control.controlCamera = camera;
        _rule.Run();
        // The world point (1, 2) is projected to the screen and pressed there, and must come back
        // as the same point to three decimals.
        var screen = camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f));

        _f.World.World.Input.PressPointer(new Vector2(screen.X, screen.Y));
        _f.World.Step();
        _f.World.Step();
        _f.World.World.Input.ReleasePointer(new Vector2(screen.X, screen.Y));
        _f.World.Step();

        // Entry 0 dates from Run, before the press. Entries 1 and 2 are the two held frames, with
        // began true only in the first, and entry 3 follows the release, with the point back at
        // zero.
        var (began, press, overUi, point) = _rule.inputs[1];
        Assert.True(began && press && !overUi);
        Assert.Equal(1f, point.X, 3);
        Assert.Equal(2f, point.Y, 3);
        Assert.False(_rule.inputs[2].began);
        Assert.True(_rule.inputs[2].press);
        Assert.Equal((false, false, false, Vector2.Zero), _rule.inputs[3]);
    }

    [Fact]
    public void While_paused_the_rule_gets_nothing_and_after_unpausing_only_once_control_held_for_a_fifth_of_a_second()
    {
        _rule.Run();
        _f.World.World.Time.TimeScale = 0f;
        _f.World.Step(30);
        var before = _rule.inputs.Count;

        _f.World.World.Time.TimeScale = 1f;
        // Ten steps of a sixtieth of a second make 0.17 s, short of the 0.2 s, so nothing arrives;
        // ten more make 0.33 s, and calls flow again.
        _f.World.Step(10);
        Assert.Equal(before, _rule.inputs.Count);
        _f.World.Step(10);
        Assert.True(_rule.inputs.Count > before);
    }

    [Fact]
    public void The_routine_ends_when_no_session_is_left()
    {
        _rule.Run();
        _session.isPlaying = false;
        SessionInfo.current = null;
        _f.World.Step(3);
        var count = _rule.inputs.Count;
        // The session is put back and thirty frames run, longer than the wait after a pause, so an
        // unchanged count means the routine has ended and is not merely waiting.
        SessionInfo.current = _session;
        _session.isPlaying = true;
        _f.World.Step(30);
        Assert.Equal(count, _rule.inputs.Count);
    }

    [Fact]
    public void Autopilot_ignores_input_and_a_disabled_assistant_skips_frames()
    {
        // Set before Run, because in the regular mode Run itself already records a first entry.
        _f.Control.ChangeMode(ControlAssistant.ControlMode.Autopilot);
        _rule.Run();
        _f.World.Step(3);
        Assert.Empty(_rule.inputs);

        _f.Control.ChangeMode(ControlAssistant.ControlMode.Regular);
        // Switched off before the next step, so no frame passes with both the regular mode and an
        // enabled assistant.
        _f.Control.Enabled = false;
        _f.World.Step(3);
        Assert.Empty(_rule.inputs);
        Assert.Equal(ControlAssistant.ControlMode.Regular, _f.Control.GetMode());
    }

    /// <summary>
    /// The overlay must be strictly above: a higher layer is enough at order 0, the same layer
    /// needs an order above 0, and an equal or lower order does not count.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, -1, false)]
    public void The_pointer_is_over_the_interface_above_the_boards_layer_or_order(int layerOffset, int order, bool over)
    {
        var layer = SortingLayer.GetLayerValueFromName(_f.Control.uiSortingLayer);
        Overlay(layer + layerOffset, order);
        Assert.Equal(over, _f.Control.IsOverUi());
        // With the check off the answer is false in the covered cases too.
        _f.Control.isOverUiCheck = false;
        Assert.False(_f.Control.IsOverUi());
    }

    [Fact]
    public void Click_mode_reports_the_tapped_slot_but_nothing_through_the_interface()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        _f.Control.controlCamera = camera;
        var clicked = new List<Slot?>();
        _f.Control.onClick = clicked.Add;
        _f.Control.ChangeMode(ControlAssistant.ControlMode.Click);
        _rule.Run();
        var target = Slot.all[new int2(2, 3)];
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);

        var overlay = Overlay(SortingLayer.GetLayerValueFromName("Default") + 1, 0);
        Tap(at);
        Assert.Empty(clicked);

        overlay.SetActive(false);
        Tap(at);
        // Press and release together make one click, and a single entry shows that the covered tap
        // was dropped, not kept for later. The rule gets no input in this mode.
        Assert.Equal([target], clicked);
        Assert.Empty(_rule.inputs);
    }

    /// <summary>
    /// A frame runs after the press and another after the release, so the assistant sees the
    /// pointer down in one and up in the next.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _f.World.World.Input.PressPointer(at);
        _f.World.Step();
        _f.World.World.Input.ReleasePointer(at);
        _f.World.Step();
    }
}
