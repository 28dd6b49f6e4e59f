/*
 * Checks layout, picking, clicks, drawing order and allocation of the interface on a 1080 x 1920
 * screen. The constructor sizes the screen, makes a canvas with a 720 x 1280 reference and steps
 * once, so each test starts at a scale of 1.5. Element places objects in canvas units with y up,
 * while Tap works in screen pixels: point (x, y) from the screen canvas's centre is pixel (540 +
 * 1.5x, 960 + 1.5y). What was drawn is read from the world's DrawList, which a step refreshes.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class InterfaceTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly Canvas canvas;

    public InterfaceTests()
    {
        world.Screen.SetSize(1080, 1920);
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(720f, 1280f);
        world.Step(0.016f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The RectTransform is added, sized and placed before T, so T joins an object whose rectangle
    /// is already set. With the default anchors, pos is measured from the parent's centre.
    /// </summary>
    private T Element<T>(string name, Transform parent, Vector2 pos, Vector2 size)
        where T : Component, new()
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return obj.AddComponent<T>();
    }

    private void Tap(Vector2 screenDown, Vector2? screenUp = null)
    {
        // Press and release get a step each, so the press is handled before the release arrives.
        // The two steps also refresh layout and the draw list, which some tests read straight
        // after a tap.
        world.Input.PressPointer(screenDown);
        world.Step(0.016f);
        world.Input.ReleasePointer(screenUp ?? screenDown);
        world.Step(0.016f);
    }

    [Fact]
    public void Screen_canvas_scales_to_the_reference_and_covers_the_screen()
    {
        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(720f, 1280f), canvas.RectTransform.Size);
        Assert.Equal(new Vector3(540f, 960f, 0f), canvas.Transform.Position);
    }

    [Fact]
    public void Anchors_pivot_and_size_delta_place_the_rectangle()
    {
        var panel = Element<UIImage>("panel", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f)).RectTransform;
        var child = new SceneObject("child", panel.Transform).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(0f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        child.SizeDelta = new Vector2(-20f, -10f);
        // The anchors span the whole 200 x 100 panel and SizeDelta is added to that: 200 - 20 and
        // 100 - 10. No step runs in between, so the size must be current whenever it is read.
        Assert.Equal(new Vector2(180f, 90f), child.Size);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);

        var corner = new SceneObject("corner", panel.Transform).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = new Vector2(1f, 1f);
        corner.Pivot = new Vector2(1f, 1f);
        corner.SizeDelta = new Vector2(30f, 30f);
        corner.AnchoredPosition = new Vector2(-5f, -5f);
        // The panel's top-right corner is (100, 50) from its centre, and the offset of -5 on both
        // axes brings the pivot to (95, 45).
        Assert.Equal(new Vector3(95f, 45f, 0f), corner.Transform.LocalPosition);
        // in screen pixels: canvas centre (540, 960) + 1.5 x (95, 45)
        var tr = corner.GetWorldCorners()[2];
        // Corner 2 is the top right, which is the pivot itself here, so the 30 x 30 size does not
        // enter the sum.
        Assert.Equal(new Vector3(540f + 142.5f, 960f + 67.5f, 0f), tr);
    }

    [Fact]
    public void Tap_on_a_button_clicks_once_through_the_pointer()
    {
        var button = Element<UIImage>("button", canvas.Transform, new Vector2(100f, 0f), new Vector2(200f, 100f)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var centre = new Vector2(540f + 150f, 960f); // canvas point (100, 0) on screen

        Tap(centre);
        Assert.Equal(1, clicks);

        Tap(centre, new Vector2(10f, 10f)); // released elsewhere
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Tap(centre);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        Tap(new Vector2(540f + 150f + 160f, 960f)); // beside it (the button is 300 px wide on screen)
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_top_element_takes_the_press_and_raycast_off_lets_it_through()
    {
        var lower = Element<UIImage>("lower", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f)).SceneObject.AddComponent<Button>();
        // Has the same size and place as lower and no click handler, yet it must stop the press: a
        // press is not passed on to what lies underneath.
        var cover = Element<UIImage>("cover", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
        int clicks = 0;
        lower.OnClick.Add(() => clicks++);
        var centre = new Vector2(540f, 960f);

        Tap(centre);
        Assert.Equal(0, clicks); // the later sibling draws on top and takes the press
        Assert.Equal("cover", world.Interface.RaycastAll(centre)[0].SceneObject.Name);

        cover.RaycastTarget = false;
        Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_on_a_child_goes_to_the_button_above()
    {
        var button = Element<UIImage>("button", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f)).SceneObject.AddComponent<Button>();
        // The caption lies over the tapped point, so the click has to climb from it to the button
        // on its parent.
        Element<Label>("caption", button.Transform, Vector2.Zero, new Vector2(150f, 50f)).Text = "Play";
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        Tap(new Vector2(540f, 960f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Overlay_canvases_draw_after_the_scene_in_canvas_order()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture("t", 10, 10));
        // The layer name does not lift the sprite over an overlay canvas: it still comes first in
        // the list.
        sprite.SortingLayerName = "AboveUI";
        var top = new SceneObject("TopCanvas").AddComponent<Canvas>();
        // This canvas is drawn last because of its order, not its age: its image is made before a
        // and b.
        top.SortingOrder = 5;
        Element<UIImage>("top-image", top.Transform, Vector2.Zero, new Vector2(10f, 10f));
        Element<UIImage>("a", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var b = Element<UIImage>("b", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        Element<UIImage>("b-child", b.Transform, Vector2.Zero, new Vector2(10f, 10f));
        world.Step(0.016f);

        var names = world.Graphics.DrawList.Commands.Select(c => c.Owner!.Name).ToArray();
        Assert.Equal(["sprite", "a", "b", "b-child", "top-image"], names);
        Assert.Equal(-1, world.Graphics.DrawList.Commands[^1].Camera);
    }

    [Fact]
    public void Image_fills_along_x_and_round_its_centre()
    {
        var tex = new Texture("bar", 200, 20);
        var image = Element<UIImage>("bar", canvas.Transform, Vector2.Zero, new Vector2(200f, 20f));
        image.Sprite = new Sprite(tex, new Rect(0f, 0f, 200f, 20f), new Vector2(0.5f, 0.5f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        world.Step(0.016f);
        var quad = Assert.Single(world.Graphics.DrawList.Commands);
        // A quarter of the 200 wide source is taken, so the picture is cut off and not squeezed.
        Assert.Equal(new Rect(0f, 0f, 50f, 20f), quad.Source);
        Assert.Equal(75f, quad.P1.X - quad.P0.X, 3); // 50 canvas units at scale 1.5

        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.5f;
        world.Step(0.016f);
        var fan = Assert.Single(world.Graphics.DrawList.Commands);
        Assert.Equal(DrawKind.Mesh, fan.Kind);
        Assert.Equal(0, fan.IndexCount % 3);
        Assert.True(fan.IndexCount >= 6);
    }

    // A score ring filling round as points come in, whether made in place or copied from a template: once it
    // fills round, its fan passing each corner in turn grows nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Image_filling_round_draws_every_fan_without_allocating(bool copied)
    {
        // The first fan drawn runs the code once.
        var first = RoundFill("first", 0.5f);
        world.Step(0.016f);
        // Removed before the measured part, so the largest index count below can come only from
        // the ring.
        EngineObject.Destroy(first.SceneObject);
        var image = RoundFill("ring", 0f);
        if (copied)
        {
            // The copy is what gets drawn and measured; the template is destroyed so that one ring
            // is left.
            var copy = EngineObject.Instantiate(image.SceneObject, canvas.Transform).GetComponent<UIImage>()!;
            EngineObject.Destroy(image.SceneObject);
            image = copy;
        }

        // Takes in the creation and destruction above, so that work falls before the counter
        // starts.
        world.Step(0.016f);
        int mostIndices = 0;

        long before = ThreadAllocations.Start();
        for (int step = 1; step < 100; step++)
        {
            image.FillAmount = step / 100f;
            world.Step(0.016f);
            var commands = world.Graphics.DrawList.Commands;
            // An indexed loop, because an enumerator could itself allocate inside the measured
            // span.
            for (int i = 0; i < commands.Count; i++)
            {
                mostIndices = Math.Max(mostIndices, commands[i].IndexCount);
            }
        }

        long bytes = ThreadAllocations.Since(before);

        Assert.Equal(0, bytes);
        // At 0.99 of a turn the rim points are the start, the four corners and the moving end: 6
        // points, 5 triangles, 15 indices.
        Assert.Equal(5 * 3, mostIndices); // past all four corners
    }

    private UIImage RoundFill(string name, float amount)
    {
        var image = Element<UIImage>(name, canvas.Transform, Vector2.Zero, new Vector2(150f, 150f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = amount;
        return image;
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing()
    {
        var group = Element<VerticalLayoutGroup>("list", canvas.Transform, Vector2.Zero, new Vector2(300f, 500f));
        // The padding is left 10, right 10, top 20, bottom 0. Children get 300 - 10 - 10 = 280 of
        // width, while their heights stay 40 and 60 because only the width is controlled.
        group.Padding = new Padding(10f, 10f, 20f, 0f);
        group.Spacing = 5f;
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        var a = Element<UIImage>("a", group.Transform, Vector2.Zero, new Vector2(50f, 40f)).RectTransform;
        var b = Element<UIImage>("b", group.Transform, Vector2.Zero, new Vector2(50f, 60f)).RectTransform;
        var ignored = Element<UIImage>("ignored", group.Transform, new Vector2(7f, 7f), new Vector2(1f, 1f));
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        world.Step(0.016f);

        Assert.Equal(new Vector2(280f, 40f), a.Size);
        // the group's top-left is (-150, 250); a's centre is 10 + 140 across and 20 + 20 down
        Assert.Equal(new Vector3(0f, 210f, 0f), a.Transform.LocalPosition);
        // Down from the top edge: padding, a's height, spacing and half of b's 60, which gives
        // 155.
        Assert.Equal(new Vector3(0f, 250f - 20f - 40f - 5f - 30f, 0f), b.Transform.LocalPosition);
        Assert.Equal(new Vector3(7f, 7f, 0f), ignored.Transform.LocalPosition);
        // The height is 20 + 40 + 5 + 60 + 0 = 125; the ignored child adds nothing, not even a
        // spacing.
        Assert.Equal(new Vector2(300f, 125f), group.ContentSize); // the children were given the full width
    }

    [Fact]
    public void Grid_fills_rows_of_fitting_columns()
    {
        // Two 100 wide cells and a gap need 210 of the 250; a third would need 320, so it starts a
        // new row.
        var grid = Element<GridLayoutGroup>("grid", canvas.Transform, Vector2.Zero, new Vector2(250f, 300f));
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 10f);
        var cells = Enumerable.Range(0, 3).Select(i => Element<UIImage>("c" + i, grid.Transform, Vector2.Zero, Vector2.One).RectTransform).ToArray();
        world.Step(0.016f);
        // The grid's top-left is (-125, 150), and half a cell in from it is (-75, 125). The next
        // column is 110 to the right and the next row 60 down.
        Assert.Equal(new Vector3(-75f, 125f, 0f), cells[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(35f, 125f, 0f), cells[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(-75f, 65f, 0f), cells[2].Transform.LocalPosition);
        Assert.Equal(new Vector2(100f, 50f), cells[2].Size);
    }

    [Fact]
    public void Label_wraps_inside_its_rectangle()
    {
        var label = Element<Label>("label", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        // A 100 wide line holds 10 characters, so "hello world", 11 long, breaks and loses the
        // space at the break. The second line, "world red", is 9 long and becomes two commands
        // where the colour changes.
        label.FontSize = 20f; // 10 units per character with the fixed advance
        label.Text = "hello world <color=#FF0000>red</color>";
        world.Step(0.016f);
        var texts = world.Graphics.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(["hello", "world ", "red"], texts.Select(t => t.Text));
        Assert.Equal(Color.red, texts[2].Color);
        Assert.Equal(30f, texts[0].FontSize, 3);
        // Draw positions grow downwards, unlike canvas and pointer positions, so the second line
        // has the larger y.
        Assert.True(texts[1].P0.Y > texts[0].P0.Y);
    }

    [Fact]
    public void Moving_the_transform_directly_survives_layout()
    {
        var icon = Element<UIImage>("icon", canvas.Transform, new Vector2(10f, 0f), new Vector2(20f, 20f)).RectTransform;
        // The tween moves the transform while layout runs in the same steps, so layout must take
        // over the moved position and not put the old one back. The 20 steps make 0.32 s, past the
        // tween's 0.25 s.
        icon.Transform.LocalMoveTo(new Vector3(110f, 50f, 0f), 0.25f).SetEase(Ease.Linear);
        for (int i = 0; i < 20; i++)
        {
            world.Step(0.016f);
        }

        Assert.Equal(new Vector3(110f, 50f, 0f), icon.Transform.LocalPosition);
        Assert.Equal(new Vector2(110f, 50f), icon.AnchoredPosition);
    }

    [Fact]
    public void World_canvas_is_picked_through_its_camera_and_sorts_with_the_scene()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 9.6f; // 100 px per unit on the 1920 px tall screen
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var world3 = new SceneObject("Board canvas").AddComponent<Canvas>();
        world3.RenderMode = RenderMode.WorldSpace;
        world3.WorldCamera = cam;
        world3.SortingLayerName = "Chips";
        world3.RectTransform.SizeDelta = new Vector2(4f, 4f);
        // Covers 0.5 to 1.5 on both axes, so the second tap, at world (0, 0), is inside the canvas
        // but misses the button.
        var button = Element<UIImage>("cell", world3.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f)).SceneObject.AddComponent<Button>();
        // Created after the button and still first in the list, so the sorting layers decide the
        // order.
        var slot = new SceneObject("slot").AddComponent<SpriteRenderer>();
        slot.Sprite = Sprite.Create(new Texture("slot", 10, 10));
        slot.SortingLayerName = "Slots";
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        Tap(new Vector2(540f + 100f, 960f + 100f)); // world (1, 1)
        Assert.Equal(1, clicks);
        Tap(new Vector2(540f, 960f));
        Assert.Equal(1, clicks);

        var names = world.Graphics.DrawList.Commands.Select(c => c.Owner!.Name).ToArray();
        Assert.Equal(["slot", "cell"], names);
    }

    // Taps and drags reach their handlers through kept lists and calls made with the interface's type, so once
    // the first press has made what the frame keeps, the next ones allocate nothing.
    [Fact]
    public void Taps_and_drags_after_the_first_allocate_nothing()
    {
        var button = Element<UIImage>("button", canvas.Transform, new Vector2(100f, 0f), new Vector2(200f, 100f)).SceneObject.AddComponent<Button>();
        var dragged = Element<UIImage>("dragged", canvas.Transform, new Vector2(-150f, 0f), new Vector2(200f, 200f)).SceneObject.AddComponent<Dragged>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var onButton = new Vector2(540f + 150f, 960f);
        var onDragged = new Vector2(540f - 225f, 960f);
        void Drag()
        {
            // The first 40 pixel move starts the drag and already counts as an OnDrag, so one run
            // gives 1 begin, 2 moves and 1 end. The warm-up and the measured run together give (2,
            // 4, 2).
            world.Input.PressPointer(onDragged);
            world.Step(0.016f);
            world.Input.MovePointer(onDragged + new Vector2(40f, 0f));
            world.Step(0.016f);
            world.Input.MovePointer(onDragged + new Vector2(80f, 0f));
            world.Step(0.016f);
            world.Input.ReleasePointer(onDragged + new Vector2(80f, 0f));
            world.Step(0.016f);
        }

        Tap(onButton);
        Drag();
        long before = ThreadAllocations.Start();
        Tap(onButton);
        Drag();
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(2, clicks);
        Assert.Equal((2, 4, 2), (dragged.Began, dragged.Moved, dragged.Ended));
    }

    /// <summary>
    /// Counts calls and leaves its object where it is, so the second drag can start from the same
    /// point as the first.
    /// </summary>
    private sealed class Dragged : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Began { get; private set; }

        public int Moved { get; private set; }

        public int Ended { get; private set; }

        public void OnBeginDrag(PointerEventData data) => Began++;

        public void OnDrag(PointerEventData data) => Moved++;

        public void OnEndDrag(PointerEventData data) => Ended++;
    }
}
