/*
 * Drives toggles, sliders, input fields, dropdowns and sizing components through UiFixture, which
 * supplies the canvas, the elements, and the taps, drags and steps. The control tests act at
 * screen points measured from UiFixture.Centre and check both the control's state and the values
 * its handlers received. One screen pixel equals one canvas unit here, so tap offsets read
 * directly as element positions. The size-change and aspect-ratio results are read after a Step,
 * which runs the layout.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class ControlTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Image and toggle share one object, so the image's 100 x 60 rectangle is the area a tap hits.
    /// </summary>
    private Toggle MakeToggle(string name, Vector2 position, ToggleGroup? group = null)
    {
        var image = ui.Element<UIImage>(name, ui.Canvas.Transform, position, new Vector2(100f, 60f));
        var toggle = image.SceneObject.AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void ToggleHandlersRemovedAtRunTimeNoLongerFire()
    {
        var toggle = MakeToggle("Sound", Vector2.Zero);
        var kept = new List<bool>();
        var removed = new List<bool>();
        Action<bool> keep = kept.Add;
        Action<bool> drop = removed.Add;
        toggle.OnValueChanged.Add(keep);
        toggle.OnValueChanged.Add(drop);
        ui.Tap(UiFixture.Centre);
        toggle.OnValueChanged.Remove(drop);
        ui.Tap(UiFixture.Centre);
        // Sets the state without calling handlers, so kept stays at two entries while IsOn ends
        // true.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], kept);
        Assert.Equal([true], removed);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void AToggleGroupKeepsOneOnAndACheckMarkFollowsItsToggle()
    {
        var group = new SceneObject("Group", ui.Canvas.Transform).AddComponent<ToggleGroup>();
        var a = MakeToggle("A", new Vector2(-150f, 0f), group);
        var b = MakeToggle("B", new Vector2(150f, 0f), group);
        var check = ui.Element<UIImage>("Check", b.Transform, Vector2.Zero, new Vector2(20f, 20f));
        b.Graphic = check;
        a.IsOn = true;
        var bChanges = new List<bool>();
        // Added after a is switched on, so the list holds just b's later changes: true from its
        // own tap, then false when the group turns it off for a.
        b.OnValueChanged.Add(bChanges.Add);

        ui.Tap(UiFixture.Centre + new Vector2(150f, 0f));
        Assert.Equal((false, true, true), (a.IsOn, b.IsOn, check.Enabled));
        ui.Tap(UiFixture.Centre + new Vector2(150f, 0f)); // pressing the one that is on keeps it on
        Assert.True(b.IsOn);
        ui.Tap(UiFixture.Centre + new Vector2(-150f, 0f));
        Assert.Equal((true, false, false), (a.IsOn, b.IsOn, check.Enabled));
        Assert.Equal([true, false], bChanges);
    }

    [Fact]
    public void ASliderFollowsThePressAndDragAlongItsWidth()
    {
        var back = ui.Element<UIImage>("Slider", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 40f));
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var fill = new SceneObject("Fill", back.Transform).AddComponent<RectTransform>();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);

        // 100 right of the centre is 300 of 400 along the width: 0.75 x 10 = 7.5, rounded to 8.
        // The fill then takes 8/10 of 400, which is 320.
        ui.Tap(UiFixture.Centre + new Vector2(100f, 0f));
        Assert.Equal(8f, slider.Value);
        Assert.Equal(320f, fill.Size.X, 2);
        // The drag ends 200 beyond the left edge, so the value is held at the minimum.
        ui.Drag(UiFixture.Centre + new Vector2(-100f, 0f), UiFixture.Centre + new Vector2(-400f, 0f));
        Assert.Equal(0f, slider.Value);
        // NaN must neither be stored nor reach the handlers: the last recorded value is still 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(8f, values[0]);
        Assert.Equal(0f, values[^1]);
    }

    [Fact]
    public void AnInputFieldTakesTypedTextWhileFocusedAndEndsOnEnterOrAPressElsewhere()
    {
        var box = ui.Element<UIImage>("Field", ui.Canvas.Transform, Vector2.Zero, new Vector2(300f, 60f));
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = ui.Element<Label>("Text", box.Transform, Vector2.Zero, new Vector2(300f, 60f));
        field.TextComponent.RaycastTarget = false;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);

        ui.World.Input.TypeText("ignored");
        ui.Step();
        Assert.Equal("", field.Text);

        ui.Tap(UiFixture.Centre);
        Assert.True(field.IsFocused);
        // Step by step: abc, the backspace leaves ab, def fills the limit of 5, and g, h and the
        // bell character are not added.
        ui.World.Input.TypeText("abc\bdefgh\u0007");
        ui.Step();
        Assert.Equal("abdef", field.Text);
        ui.World.Input.TypeText("\n");
        ui.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["abdef"], ended);
        Assert.Equal("abdef", field.TextComponent.Text);

        // Focusing again and then pressing 400 above, outside the 60 high box, ends a second edit
        // even though the text did not change.
        ui.Tap(UiFixture.Centre);
        ui.Tap(UiFixture.Centre + new Vector2(0f, 400f));
        Assert.False(field.IsFocused);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void ADropdownOpensItsOptionsAndAClickPicksOne()
    {
        var box = ui.Element<UIImage>("Language", ui.Canvas.Transform, Vector2.Zero, new Vector2(300f, 60f));
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["English", "Deutsch", "Français"]);
        dropdown.ItemHeight = 50f;
        dropdown.CaptionText = ui.Element<Label>("Caption", box.Transform, Vector2.Zero, new Vector2(300f, 60f));
        dropdown.CaptionText.RaycastTarget = false;
        // The options went straight into the list, so the caption is refreshed by hand before it
        // is read.
        dropdown.RefreshShownValue();
        var picked = new List<int>();
        dropdown.OnValueChanged.Add(picked.Add);
        Assert.Equal("English", dropdown.CaptionText.Text);

        ui.Tap(UiFixture.Centre);
        Assert.True(dropdown.IsExpanded);
        // 30 is half the box height and 75 the middle of the second 50 high row; pointer y grows
        // upwards, hence the minus.
        ui.Tap(UiFixture.Centre - new Vector2(0f, 30f + 75f)); // the second row hangs 50..100 under the box
        Assert.False(dropdown.IsExpanded);
        Assert.Equal((1, "Deutsch"), (dropdown.Value, dropdown.CaptionText.Text));

        ui.Tap(UiFixture.Centre);
        ui.Tap(new Vector2(20f, 1200f)); // the blocker closes it without a change
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], picked);
        // An index past the end is held at the last option, 2 of 0 to 2.
        dropdown.Value = 9;
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void SizeChangedFollowsOwnAndParentChangesOnceEach()
    {
        var parent = ui.Element<RectTransform>("Parent", ui.Canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        var child = new SceneObject("Child", parent.Transform).AddComponent<RectTransform>();
        child.Stretch();
        // Settles the first layout before the handler is attached, so only later changes are
        // counted.
        ui.Step();
        int changes = 0;
        child.SizeChanged.Add(() => changes++);
        ui.Step();
        Assert.Equal(0, changes);
        parent.SizeDelta = new Vector2(300f, 100f);
        ui.Step();
        Assert.Equal(1, changes);
        child.AnchoredPosition = new Vector2(5f, 5f);
        ui.Step();
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 200f, 100f)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 300f, 150f)]
    [InlineData(AspectMode.FitInParent, 1f, 300f, 300f)]
    [InlineData(AspectMode.EnvelopeParent, 1f, 400f, 400f)]
    public void AnAspectRatioFitterKeepsTheRatio(AspectMode mode, float ratio, float width, float height)
    {
        var parent = ui.Element<RectTransform>("Parent", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 300f));
        var rt = ui.Element<RectTransform>("Fitted", parent.Transform, Vector2.Zero, new Vector2(200f, 150f));
        var fitter = rt.SceneObject.AddComponent<AspectRatioFitter>();
        // Width 200 / 2 gives height 100; height 150 x 2 gives width 300. With ratio 1 in a 400 x
        // 300 parent, fitting takes the smaller side, 300, and enveloping the larger, 400.
        fitter.Mode = mode;
        fitter.AspectRatio = ratio;
        ui.Step();
        Assert.Equal(new Vector2(width, height), rt.Size);
    }

    [Fact]
    public void NativeSizeTakesTheTexturesPixelsAndRoundedCornersDrawInsideTheRectangle()
    {
        var raw = ui.Element<RawImage>("Photo", ui.Canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        raw.Texture = new Texture("photo", 320, 200);
        raw.SetNativeSize();
        Assert.Equal(new Vector2(320f, 200f), raw.RectTransform.Size);

        raw.CornerRadius = 40f;
        ui.Step();
        var c = ui.World.Graphics.DrawList.Commands.Single(d => d.Owner == raw.SceneObject);
        Assert.Equal(DrawKind.Mesh, c.Kind);
        // Only the first VertexCount entries are taken as the shape. The 320 width round x = 360
        // spans 200 to 520. With radius 40 the corner arc's centre is at x = 240, so an arc point
        // left of 210 is at most about 26.5 above that centre, which keeps it 13.5 or more below
        // the top edge.
        var points = c.Vertices!.Take(c.VertexCount).ToList();
        Assert.All(points, p => Assert.InRange(p.X, 200f - 0.01f, 520f + 0.01f));
        Assert.DoesNotContain(points, p => p.X < 210f && p.Y < 550f); // no point in the cut-off top-left corner
    }
}
