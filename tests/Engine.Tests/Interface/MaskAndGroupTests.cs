/*
 * Checks what lets a graphic be drawn and pressed: scissor masks, a shade with a hole, and canvas
 * groups. Each test builds overlapping elements around the canvas centre, steps, and reads the
 * draw commands by their owner. Taps at chosen points then go to buttons that record their clicks,
 * so drawing and pointer handling are held to the same shapes.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class MaskAndGroupTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The number of commands carries meaning here: none means the graphic was skipped, and several
    /// mean it was drawn in pieces.
    /// </summary>
    private List<DrawCommand> CommandsOf(SceneObject owner) => ui.World.Graphics.DrawList.Commands.Where(c => c.Owner == owner).ToList();

    [Fact]
    public void MaskedChildrenDrawThroughTheMasksScissorRectangleAndNestedMasksOverlap()
    {
        var outer = ui.Element<UIImage>("Outer", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 300f));
        outer.SceneObject.AddComponent<RectMask>();
        var inner = ui.Element<RectTransform>("Inner", outer.Transform, new Vector2(150f, 0f), new Vector2(200f, 100f));
        inner.SceneObject.AddComponent<RectMask>();
        var child = ui.Element<UIImage>("Child", inner.Transform, Vector2.Zero, new Vector2(500f, 500f));
        var free = ui.Element<UIImage>("Free", ui.Canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        ui.Step();

        // Target pixels have y down: the outer mask spans x 160..560, y 490..790; the inner one x 410..610, y 590..690.
        Assert.Equal(new Rect(160f, 490f, 400f, 300f), CommandsOf(outer.SceneObject).Single().Clip);
        // The inner mask reaches to x 610 but the outer one ends at 560, so the overlap is 150
        // wide. In y the inner range lies within the outer one and stays whole.
        Assert.Equal(Rect.MinMax(410f, 590f, 560f, 690f), CommandsOf(child.SceneObject).Single().Clip);
        Assert.Null(CommandsOf(free.SceneObject).Single().Clip);
    }

    [Fact]
    public void AGraphicWhollyOutsideItsMaskIsNotDrawnAndAPressThereDoesNotReachIt()
    {
        // The mask reaches 100 from the centre each way. Outside begins at 250 above it and shares
        // nothing with the mask; Edge spans x 50 to 150, so its left half shows.
        var mask = ui.Element<RectTransform>("Mask", ui.Canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        mask.SceneObject.AddComponent<RectMask>();
        var outside = ui.Element<UIImage>("Outside", mask.Transform, new Vector2(0f, 300f), new Vector2(100f, 100f));
        var edge = ui.Element<UIImage>("Edge", mask.Transform, new Vector2(100f, 0f), new Vector2(100f, 100f));
        var clicks = new List<string>();
        foreach (var g in new[] { outside, edge })
        {
            g.SceneObject.AddComponent<Button>().OnClick.Add(() => clicks.Add(g.Name));
        }

        ui.Step();
        Assert.Empty(CommandsOf(outside.SceneObject));
        Assert.Single(CommandsOf(edge.SceneObject));

        ui.Tap(UiFixture.Centre + new Vector2(0f, 300f)); // over Outside, beyond the mask
        ui.Tap(UiFixture.Centre + new Vector2(130f, 0f)); // the clipped-away half of Edge
        ui.Tap(UiFixture.Centre + new Vector2(70f, 0f)); // the shown half of Edge
        Assert.Equal(["Edge"], clicks);
    }

    [Fact]
    public void AHoleShadeDrawsAroundItsHoleAndLetsPressesInsideThroughToWhatLiesBelow()
    {
        var clicks = new List<string>();
        // Made first, so it lies below the shade, and at 600 by 600 it covers every point tapped
        // here. A press the shade lets through therefore always finds it.
        var under = ui.Element<UIImage>("Under", ui.Canvas.Transform, Vector2.Zero, new Vector2(600f, 600f));
        under.SceneObject.AddComponent<Button>().OnClick.Add(() => clicks.Add("under"));
        var shade = ui.Element<HoleShade>("Shade", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
        shade.SceneObject.AddComponent<Button>().OnClick.Add(() => clicks.Add("shade"));
        var hole = ui.Element<RectTransform>("Hole", shade.Transform, new Vector2(50f, 0f), new Vector2(100f, 100f));
        shade.Hole = hole;
        // What is cut out of the drawing and where presses pass are set separately, which the
        // later part of the test uses by clearing only this one.
        shade.ClickThrough = hole;
        ui.Step();

        // Above, below and the two sides: 400 x 150, 400 x 150, 200 x 100 and 100 x 100 of the 400 x 400 shade.
        var parts = CommandsOf(shade.SceneObject);
        // The hole spans x 0 to 100 and y -50 to 50 in a shade reaching 200 each way, so something
        // is left over on all four sides.
        Assert.Equal(4, parts.Count);
        ui.Tap(UiFixture.Centre + new Vector2(50f, 0f)); // inside the hole
        ui.Tap(UiFixture.Centre + new Vector2(-120f, 0f)); // on the shade
        Assert.Equal(["under", "shade"], clicks);

        // Without its click-through a press in the hole is caught; a switched-off hole cuts nothing.
        shade.ClickThrough = null;
        ui.Tap(UiFixture.Centre + new Vector2(50f, 0f));
        hole.SceneObject.SetActive(false);
        ui.Step();
        Assert.Single(CommandsOf(shade.SceneObject));
        Assert.Equal(["under", "shade", "shade"], clicks);
    }

    [Fact]
    public void CanvasGroupsMultiplyOpacityTurnOffControlsAndLetThePointerThrough()
    {
        // Back and Front cover the same square, so one tap at the centre shows which of them
        // receives the press.
        var back = ui.Element<UIImage>("Back", ui.Canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        int backClicks = 0;
        back.SceneObject.AddComponent<Button>().OnClick.Add(() => backClicks++);
        var panel = ui.Element<RectTransform>("Panel", ui.Canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        var outerGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        var front = ui.Element<UIImage>("Front", panel.Transform, Vector2.Zero, new Vector2(300f, 300f));
        front.Color = new Color(1f, 1f, 1f, 0.8f);
        front.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var frontButton = front.SceneObject.AddComponent<Button>();
        int frontClicks = 0;
        frontButton.OnClick.Add(() => frontClicks++);
        ui.Step();
        // Both groups and the image's own colour count: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, CommandsOf(front.SceneObject).Single().Color.a, 4);

        outerGroup.Interactable = false;
        // The outer group sits on the parent, not on the button's object, and its setting applies
        // without a step.
        Assert.False(frontButton.IsInteractable);
        ui.Tap(UiFixture.Centre);
        Assert.Equal((0, 0), (frontClicks, backClicks)); // the front still catches the press, but does nothing

        outerGroup.Interactable = true;
        // Front's own group is left as it was; the setting on the group above is enough to let the
        // press reach Back.
        outerGroup.BlocksPointer = false;
        ui.Tap(UiFixture.Centre);
        Assert.Equal((0, 1), (frontClicks, backClicks));

        outerGroup.Alpha = 0f;
        ui.Step();
        // At opacity 0 no command is issued at all, rather than a fully transparent one.
        Assert.Empty(CommandsOf(front.SceneObject));
    }
}
