/*
 * Tests buttons, toggles, sounds and layouts in a bare TestWorld, with pointer input and a fixed
 * step in place of a player and real time. The constructor builds a canvas and steps once; Element
 * places controls around its centre, and Press and Release act at that same point. Input is only
 * handled by the next Step, so each press or release is followed by one before its effect is
 * checked. Delays are counted in frames, 60 to the second.
 */
using System.Numerics;
using Engine;
using UI.Common;
using UI.ProfileMenu;

namespace Dating.Tests.Hub;

public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// The pointer position that hits an element placed at zero offset on the canvas. Tests with
    /// several controls add an offset to it.
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 640f);

    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;

    public ControlsTests()
    {
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private T Element<T>(string name, Vector2 position, Vector2 size, Transform? parent = null)
        where T : Component, new() => InterfaceElement.Create<T>(name, parent ?? _canvas.Transform, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>
    /// Builds a button at the centre whose log notes the frame of each press and each action, so
    /// tests can check order and delay from the strings alone. The button keeps its default delay
    /// unless a test changes it.
    /// </summary>
    private (UIButton Button, List<string> Events) DelayedButton(UIButton.EPressHandlerType type = UIButton.EPressHandlerType.ByDown)
    {
        var face = Element<UIImage>("Button", Vector2.Zero, new Vector2(200f, 80f));
        var button = face.SceneObject.AddComponent<UIButton>();
        button.PressHandlerType = type;
        var events = new List<string>();
        button.onPressHandler.Add(() => events.Add("press " + _world.Frames));
        button.onDoAction.Add(() => events.Add("act " + _world.Frames));
        return (button, events);
    }

    private void Press() => _world.World.Input.PressPointer(Centre);

    private void Release() => _world.World.Input.ReleasePointer(Centre);

    [Fact]
    public void A_double_press_within_the_delay_acts_once_after_the_first_press()
    {
        var (_, events) = DelayedButton();
        int start = _world.Frames;
        Press();
        _world.Step();
        Release();
        _world.Step(4);
        // Comes 5 frames after the first press, well inside the 18 frames of the delay. Had it
        // been accepted, the log would hold a second press, and its action would fall within the
        // 40 frames stepped below.
        Press();
        _world.Step();
        Release();
        _world.Step(40);
        Assert.Equal(["press " + start, "act " + (start + 17)], events); // 0.3 s: the press's own frame and 17 more
    }

    [Fact]
    public void A_button_switched_off_or_destroyed_during_its_delay_never_acts()
    {
        var (button, events) = DelayedButton();
        Press();
        _world.Step();
        Release();
        _world.Step();
        // Only 2 of the 18 frames have passed. The 30 that follow would be enough for the action
        // to fire if switching off did not cancel it.
        button.SceneObject.SetActive(false);
        _world.Step(30);
        button.SceneObject.SetActive(true);
        Press();
        _world.Step();
        Release();
        _world.Step();
        EngineObject.Destroy(button.SceneObject);
        _world.Step(30);
        Assert.DoesNotContain(events, e => e.StartsWith("act", StringComparison.Ordinal));
        // The two entries are the two presses, which proves that the button worked again after
        // being switched back on and that just the actions were dropped.
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void A_by_click_button_ignores_the_press_and_acts_on_the_click_and_no_delay_acts_at_once()
    {
        var (button, events) = DelayedButton(UIButton.EPressHandlerType.ByClick);
        button.actionDelay = 0f;
        Press();
        _world.Step();
        Assert.Empty(events);
        Release();
        _world.Step();
        Assert.Equal(2, events.Count);
        // Cuts off "press " (6 characters) and "act " (4), leaving the frame numbers: both events
        // must fall in the same frame.
        Assert.Equal(events[0][6..], events[1][4..]);
    }

    /// <summary>
    /// After 9 frames, 0.15 s, the button is near its smallest size; after 21, 0.35 s, it is back
    /// at full size. The pointer is never released, so the return does not depend on letting go.
    /// </summary>
    [Fact]
    public void The_scale_effect_shrinks_the_button_and_restores_it_within_the_delay()
    {
        var (button, _) = DelayedButton();
        button.SceneObject.AddComponent<UIButtonScaleEffect>();
        Press();
        _world.Step(9);
        Assert.InRange(button.Transform.LocalScale.X, 0.89f, 0.92f);
        _world.Step(12);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_switch_button_shows_its_disabled_object_while_not_interactable()
    {
        var face = Element<UIImage>("Switch", Vector2.Zero, new Vector2(100f, 50f));
        var on = new SceneObject("On", face.Transform);
        var off = new SceneObject("Off", face.Transform);
        var button = face.SceneObject.AddComponent<UISwitchButton>();
        button.activeGo = on;
        button.notActiveGo = off;
        _world.Step();
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        // Changes the button's state only; the two objects are compared a frame later.
        button.Interactable = false;
        _world.Step();
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }

    [Theory]
    [InlineData("general_button_click", 1)]
    [InlineData("", 0)]
    public void A_click_sound_plays_on_the_press_unless_it_has_no_name(string sound, int plays)
    {
        var (button, _) = DelayedButton();
        var click = button.SceneObject.AddComponent<UIClickSound>();
        Assert.Equal("general_button_click", click.soundName);
        click.soundName = sound;
        // There is no release in this test, so a counted play must come from the press itself.
        Press();
        _world.Step();
        Assert.Equal(plays, click.Plays);
    }

    [Fact]
    public void A_click_sound_on_a_toggle_plays_on_the_click_and_the_view_swap_follows_the_toggle()
    {
        var face = Element<UIImage>("Toggle", Vector2.Zero, new Vector2(100f, 50f));
        var on = new SceneObject("On", face.Transform);
        var off = new SceneObject("Off", face.Transform);
        var toggle = face.SceneObject.AddComponent<Toggle>();
        var click = face.SceneObject.AddComponent<UIClickSound>();
        var swap = face.SceneObject.AddComponent<ToggleViewSwap>();
        swap.onView = on;
        swap.offView = off;
        // The two views are assigned after the component was added, so it is switched off and on
        // to make it apply the toggle's state to them. No step is needed before the check.
        swap.Enabled = false;
        swap.Enabled = true;
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        Press();
        _world.Step();
        Release();
        _world.Step();
        Assert.True(toggle.IsOn);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(1, click.Plays);
    }

    [Fact]
    public void Page_title_buttons_colour_their_titles_show_the_focus_and_report_each_change()
    {
        var group = new SceneObject("Pages", _canvas.Transform).AddComponent<ToggleGroup>();
        var pages = new List<PageTitleButton>();
        var changes = new List<string>();
        // The faces are 150 wide and centred at -100 and 100, so they do not overlap and the
        // pointer at +100 reaches B only.
        foreach (var (name, x) in new[] { ("A", -100f), ("B", 100f) })
        {
            var face = Element<UIImage>(name, new Vector2(x, 0f), new Vector2(150f, 60f));
            var focus = new SceneObject("Focus", face.Transform);
            var title = Element<Label>("Title", Vector2.Zero, new Vector2(150f, 60f), face.Transform);
            // The title covers the whole face, so it must let the pointer through to the toggle
            // beneath.
            title.RaycastTarget = false;
            face.SceneObject.AddComponent<Toggle>().Group = group;
            var page = face.SceneObject.AddComponent<PageTitleButton>();
            page.titleText = title;
            page.focusedObj = focus;
            page.colorOn = Color.white;
            page.colorOff = Color.gray;
            page.onValueChanged.Add(isOn => changes.Add(name + (isOn ? " on" : " off")));
            pages.Add(page);
        }

        pages[0].IsOn = true;
        _world.World.Input.PressPointer(Centre + new Vector2(100f, 0f));
        _world.Step();
        _world.World.Input.ReleasePointer(Centre + new Vector2(100f, 0f));
        _world.Step();
        // The first entry comes from setting IsOn in code, the other two from the click. The group
        // turns A off before B reports that it is on.
        Assert.Equal(["A on", "A off", "B on"], changes);
        Assert.Equal((Color.gray, false), (pages[0].titleText!.Color, pages[0].focusedObj!.ActiveSelf));
        Assert.Equal((Color.white, true), (pages[1].titleText!.Color, pages[1].focusedObj!.ActiveSelf));
    }

    /// <summary>
    /// Three cells of 100 with two gaps of 10 make a row of 320, so the first centre lies at -160 +
    /// 50 = -110 and each row is 110 below the last. Seven cells leave one in the third row, which
    /// is centred on its own and so shares the middle column's x.
    /// </summary>
    [Fact]
    public void A_grid_of_seven_in_three_columns_centres_the_seventh_under_the_middle_column()
    {
        var grid = Element<RectTransform>("Grid", Vector2.Zero, new Vector2(400f, 400f)).SceneObject.AddComponent<BriskGridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Constraint = BriskGridLayoutGroup.EConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAlignment.UpperCenter;
        var cells = Enumerable.Range(0, 7).Select(i => new SceneObject("Cell " + i, grid.Transform).AddComponent<RectTransform>()).ToList();
        _world.Step();
        Assert.Equal(new Vector2(100f, 100f), cells[6].Size);
        Assert.Equal(cells[1].Transform.LocalPosition.X, cells[6].Transform.LocalPosition.X, 3);
        Assert.Equal(cells[0].Transform.LocalPosition.X, cells[3].Transform.LocalPosition.X, 3);
        Assert.Equal(-110f, cells[0].Transform.LocalPosition.X, 3);
        Assert.Equal(cells[3].Transform.LocalPosition.Y - 110f, cells[6].Transform.LocalPosition.Y, 3);

        grid.StartCorner = BriskGridLayoutGroup.ECorner.UpperRight; // the short last line stays centred inside the grid
        _world.Step();
        // From the right corner the first cell takes the mirrored place, 110 instead of -110.
        Assert.Equal(110f, cells[0].Transform.LocalPosition.X, 3);
        Assert.Equal(cells[1].Transform.LocalPosition.X, cells[6].Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// A at (50, 20) in a parent of 200 by 100 has the fractions 0.25 and 0.2, so a width of 400
    /// puts it at (100, 20). B has 80 / 200 = 0.4 and moves to 160.
    /// </summary>
    [Fact]
    public void A_proportional_layout_keeps_children_at_their_fractions_after_a_resize_and_follows_a_hand_move()
    {
        var parent = Element<RectTransform>("Parent", Vector2.Zero, new Vector2(200f, 100f));
        parent.Pivot = Vector2.Zero; // local positions from the bottom-left corner
        var a = InterfaceElement.Create<RectTransform>("A", parent.Transform, Vector2.Zero, new Vector2(50f, 20f), new Vector2(10f, 10f));
        var b = InterfaceElement.Create<RectTransform>("B", parent.Transform, Vector2.Zero, new Vector2(80f, 40f), new Vector2(10f, 10f));
        var layout = parent.SceneObject.AddComponent<SizeProportionalLayout>();
        _world.Step();
        Assert.Equal(new Vector2(0.25f, 0.2f), layout.Items[0].proportions);

        parent.SizeDelta = new Vector2(400f, 100f);
        _world.Step();
        Assert.Equal(new Vector3(100f, 20f, 0f), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(160f, 40f, 0f), b.Transform.LocalPosition);

        a.Transform.LocalPosition = new Vector3(40f, 10f, 0f);
        // This frame lets the layout take the new fractions, 40 / 400 and 10 / 100, before the
        // parent changes size. Both are 0.1, so a parent of 200 by 200 puts A at (20, 20).
        _world.Step();
        parent.SizeDelta = new Vector2(200f, 200f);
        _world.Step();
        Assert.Equal(new Vector3(20f, 20f, 0f), a.Transform.LocalPosition);
    }

    [Fact]
    public void A_choice_button_takes_its_choice_half_a_second_after_the_press_once_and_not_after_turning_off()
    {
        var face = Element<UIImage>("Choice", Vector2.Zero, new Vector2(200f, 80f));
        var choice = face.SceneObject.AddComponent<CountingChoiceButton>();
        int begins = 0;
        choice.onBeginClick.Add(() => begins++);
        Press();
        _world.Step();
        Release();
        _world.Step(5);
        Press(); // ignored: the first press is still waiting
        _world.Step();
        Release();
        _world.Step(20);
        // So far 27 frames have run since the first press, fewer than the 31 it needs: the click
        // has begun, but no choice is taken.
        Assert.Equal((1, 0), (begins, choice.Taken));
        _world.Step(10); // 0.5 s: the press's frame and 30 more
        Assert.Equal((1, 1), (begins, choice.Taken));

        Press();
        _world.Step();
        Release();
        // Turned off while the third press is waiting. That press has already raised begins to 2,
        // but its choice must be dropped, so Taken stays at 1.
        choice.SetInteractable(false);
        _world.Step(40);
        Assert.Equal((2, 1), (begins, choice.Taken));
    }

    /// <summary>
    /// Counts how often the base class reaches OnButtonClicked, the point where a choice is really
    /// taken.
    /// </summary>
    private sealed class CountingChoiceButton : UIChoiceHandlerButton
    {
        public int Taken { get; private set; }

        protected override void OnButtonClicked() => Taken++;
    }
}
