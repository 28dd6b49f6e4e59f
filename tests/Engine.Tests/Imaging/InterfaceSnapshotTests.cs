/*
 * Checks that InterfaceSnapshot.Build draws one interface subtree into a draw list of its own at a
 * chosen pixel size, and that ManagedImaging fills that list into pixels. Tests lay out elements
 * through the shared fixture, step it, build the drawing and then read single pixels of the
 * result. Positions in the interface count y upwards from the parent's centre, while target pixels
 * count y down from the top-left corner. Picture builds the scene that several tests share, and
 * Fill and At turn a drawing into colours to compare.
 */
using System.Numerics;
using Engine.Tests.Interface;

namespace Engine.Tests.Imaging;

/// <summary>An interface subtree drawn on its own at a pixel size, and the managed imaging filling that drawing into pixels.</summary>
public sealed class InterfaceSnapshotTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 200x100 picture off the canvas centre: red left half, blue right half, a green square in its top-right corner.</summary>
    private RectTransform Picture()
    {
        // Placed away from the canvas centre, so a snapshot that measured from the canvas and not
        // from the root's own rectangle would give wrong pixels.
        var root = ui.Element<RectTransform>("Picture", ui.Canvas.Transform, new Vector2(-150f, 200f), new Vector2(200f, 100f));
        ui.Element<UIImage>("Left", root.Transform, new Vector2(-50f, 0f), new Vector2(100f, 100f)).Color = Red;
        ui.Element<UIImage>("Right", root.Transform, new Vector2(50f, 0f), new Vector2(100f, 100f)).Color = Blue;
        // Centred at (75, 25) with size 50, it covers x 50 to 100 and y 0 to 50 of the root. It is
        // created last, so it draws over the blue half.
        ui.Element<UIImage>("Corner", root.Transform, new Vector2(75f, 25f), new Vector2(50f, 50f)).Color = Color.green;
        return root;
    }

    /// <summary>
    /// Blocks until rendering is done, so tests can stay synchronous.
    /// </summary>
    private static Color[] Fill(DrawList drawing) =>
        new ManagedImaging().RenderInterface(drawing).GetAwaiter().GetResult()!.Pixels!;

    /// <summary>
    /// Pixels are stored row by row from the top: (5, 15) at width 40 is index 605. The width must
    /// match the drawing's, or the index points into another row.
    /// </summary>
    private static Color At(Color[] pixels, int width, int x, int y) => pixels[(y * width) + x];

    [Fact]
    public void The_root_s_rectangle_is_scaled_onto_the_target_with_y_down_and_the_frame_s_list_is_untouched()
    {
        var root = Picture();
        ui.Step();
        // Taken before Build, to show afterwards that the snapshot added nothing to the world's
        // own list.
        int frameCommands = ui.World.Graphics.DrawList.Count;
        var drawing = InterfaceSnapshot.Build(root, 40, 20);
        Assert.Equal((40, 20, Color.clear), (drawing.Width, drawing.Height, drawing.ClearColor));
        Assert.Equal(3, drawing.Count);
        Assert.Equal(frameCommands, ui.World.Graphics.DrawList.Count);

        // The left half's quad covers x 0..20 over the whole height; the corner square sits top-right.
        var left = drawing[0];
        // P0 and P2 are opposite corners. 200 units onto 40 pixels is a scale of 0.2, so the 100
        // unit half becomes 20 pixels.
        Assert.Equal((new Vector2(0f, 0f), new Vector2(20f, 20f)), (left.P0, left.P2));
        var corner = drawing[2];
        Assert.Equal((new Vector2(30f, 0f), new Vector2(40f, 10f)), (corner.P0, corner.P2));

        var pixels = Fill(drawing);
        Assert.Equal(Red, At(pixels, 40, 5, 15));
        Assert.Equal(Blue, At(pixels, 40, 25, 15));
        Assert.Equal(Color.green, At(pixels, 40, 35, 5));
    }

    [Fact]
    public void A_target_of_another_shape_is_covered_centred_and_the_overflow_cropped()
    {
        var root = Picture();
        ui.Step();

        // 200x100 onto 20x20: scaled by 0.2 to the height, 40 wide, the middle 20 columns shown.
        var pixels = Fill(InterfaceSnapshot.Build(root, 20, 20));
        // With 10 columns cropped on each side, target x 2 is column 12 of 40, in the red half
        // that ends at 20. Target x 17 and 18 are columns 27 and 28, blue and just short of the
        // green square, which starts at 30.
        Assert.Equal(Red, At(pixels, 20, 2, 15));
        Assert.Equal(Blue, At(pixels, 20, 17, 15));
        Assert.Equal(Blue, At(pixels, 20, 18, 2));
        Assert.DoesNotContain(Color.green, pixels); // the corner square lies in the cropped right quarter
        Assert.DoesNotContain(Color.clear, pixels);
    }

    [Fact]
    public void Masks_groups_and_switched_off_objects_apply_inside_the_subtree()
    {
        var root = ui.Element<RectTransform>("Picture", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        // The mask covers x -50 to 0 of the root, its left half. The red square inside spans -75
        // to 25, so only target columns 0 to 4 keep red.
        var mask = ui.Element<RectTransform>("Mask", root.Transform, new Vector2(-25f, 0f), new Vector2(50f, 100f));
        mask.SceneObject.AddComponent<RectMask>();
        ui.Element<UIImage>("Masked", mask.Transform, Vector2.Zero, new Vector2(100f, 100f)).Color = Red;
        var faded = ui.Element<UIImage>("Faded", root.Transform, new Vector2(25f, 25f), new Vector2(50f, 50f));
        faded.Color = Blue;
        // The group's alpha multiplies the blue's own alpha of 1. Nothing lies behind the square,
        // so the pixel keeps full blue with alpha 0.5.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Element<UIImage>("Off", root.Transform, new Vector2(25f, -25f), new Vector2(50f, 50f)).SceneObject.SetActive(false);
        ui.Step();

        var pixels = Fill(InterfaceSnapshot.Build(root, 10, 10));
        Assert.Equal(Red, At(pixels, 10, 2, 5));
        Assert.Equal(Color.clear, At(pixels, 10, 7, 7)); // the mask cut the red square's right half; "Off" draws nothing
        Assert.Equal(Blue with { a = 0.5f }, At(pixels, 10, 7, 2));
    }

    [Fact]
    public void Textures_are_sampled_from_the_picture_the_element_shows_and_turned_elements_keep_their_turn()
    {
        // The four colours run row by row from the top: red and blue above, green and white below.
        var texture = new Texture("tests/quadrants", 2, 2, [Red, Blue, Color.green, Color.white]);
        var root = ui.Element<RectTransform>("Picture", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        var image = ui.Element<UIImage>("Image", root.Transform, Vector2.Zero, new Vector2(100f, 100f));
        image.Sprite = Sprite.Create(texture, 100f);
        // Sits beside the root under the canvas, not inside it, so the first drawing must leave it
        // out.
        var turned = ui.Element<UIImage>("Turned", ui.Canvas.Transform, new Vector2(300f, 0f), new Vector2(100f, 100f));
        turned.Color = Blue;
        turned.Transform.LocalRotation = 45f;
        ui.Step();

        var pixels = Fill(InterfaceSnapshot.Build(root, 10, 10));
        Assert.Equal([Red, Blue, Color.green, Color.white], new[] { At(pixels, 10, 2, 2), At(pixels, 10, 7, 2), At(pixels, 10, 2, 7), At(pixels, 10, 7, 7) });

        // A square turned 45 degrees is a diamond: its corners' pixels stay empty, its centre is filled.
        pixels = Fill(InterfaceSnapshot.Build(turned.RectTransform, 20, 20));
        // The snapshot keeps the root's own rotation. If it were undone, the blue square would
        // fill the target right into the corners.
        Assert.Equal(Blue, At(pixels, 20, 10, 10));
        Assert.Equal(Color.clear, At(pixels, 20, 0, 0));
        Assert.Equal(Color.clear, At(pixels, 20, 19, 19));
    }

    [Fact]
    public void A_root_under_no_canvas_or_switched_off_gives_an_empty_drawing()
    {
        var loose = new SceneObject("Loose").AddComponent<RectTransform>();
        // Given a real size, so the empty drawing comes from the missing canvas and not from a
        // zero rectangle.
        loose.SizeDelta = new Vector2(10f, 10f);
        Assert.Equal(0, InterfaceSnapshot.Build(loose, 4, 4).Count);
        var root = Picture();
        root.SceneObject.SetActive(false);
        Assert.Equal(0, InterfaceSnapshot.Build(root, 4, 4).Count);
        // The root is still switched off here, yet a zero width throws: a bad size is refused even
        // when there would be nothing to draw.
        Assert.Throws<ArgumentOutOfRangeException>(() => InterfaceSnapshot.Build(root, 0, 4));
    }
}
