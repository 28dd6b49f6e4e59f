/*
 * Checks how a vertical scroll view moves its content under a drag, after release and when set
 * from code. The fixture gives a view 300 high, and the content's Y is 0 at the top and grows as
 * the list moves up. Tests drag or assign a position, step frames until motion ends where it
 * matters, and compare that Y or the normalized position, which is 1 at the top and 0 at the
 * bottom.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void DraggingMovesTheContentAndInertiaCarriesItOnUntilItStops()
    {
        var scroll = ui.ScrollView(3000f);
        ui.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Drag(UiFixture.Centre, UiFixture.Centre + new Vector2(0f, 120f));
        float released = scroll.Content!.AnchoredPosition.Y;
        // The finger travels 120 up. The content may lag a little behind it, but not run ahead by
        // more than the margin of 1.
        Assert.InRange(released, 100f, 121f);
        Assert.True(scroll.Velocity.Y > 0f, "a quick flick leaves speed");

        ui.Until("inertia stops the list", () => scroll.Velocity == Vector2.Zero, 600);
        float stopped = scroll.Content.AnchoredPosition.Y;
        Assert.True(stopped > released, $"coasted from {released} to {stopped}");
        // Ten more frames show that a speed of zero really means rest.
        ui.Step(10);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X);
    }

    [Fact]
    public void PulledPastTheTopTheContentStretchesLessThanTheFingerAndSpringsBack()
    {
        var scroll = ui.ScrollView(3000f);
        ui.Step();
        // The finger stays down, so the stretch is measured before any spring back can begin.
        ui.Drag(UiFixture.Centre, UiFixture.Centre - new Vector2(0f, 200f), release: false);
        float pulled = scroll.Content!.AnchoredPosition.Y;
        // The content follows the finger downwards, but by less than its 200.
        Assert.InRange(pulled, -199f, -1f);

        ui.World.Input.ReleasePointer(UiFixture.Centre - new Vector2(0f, 200f));
        ui.Until("the content springs back to the top", () => MathF.Abs(scroll.Content.AnchoredPosition.Y) < 0.01f, 120);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(0f, 2700f)]
    [InlineData(0.5f, 1350f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, -2700f)]
    public void VerticalNormalizedPositionRunsFromTheBottomEnd(float normalized, float contentY)
    {
        // Content of 3000 in a view of 300 leaves 2700 to scroll, and Y is (1 - normalized) *
        // 2700. So 0.5 gives 1350 and 2 gives -2700, past the top, which is why movement is
        // unrestricted here.
        var scroll = ui.ScrollView(3000f);
        scroll.MovementType = ScrollMovement.Unrestricted;
        ui.Step();
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ContentSmallerThanTheViewStaysAtTheTopAndReportsChanges()
    {
        var scroll = ui.ScrollView(100f);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.Add(seen.Add);
        ui.Step();
        // Content of 100 in a view of 300 has nothing to scroll, so asking for the bottom must
        // leave it at the top.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 3);
        ui.Drag(UiFixture.Centre, UiFixture.Centre + new Vector2(0f, 80f));
        ui.Until("the short content returns", () => MathF.Abs(scroll.Content.AnchoredPosition.Y) < 0.01f, 120);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void ClampedContentStopsAtTheEnds()
    {
        var scroll = ui.ScrollView(3000f);
        scroll.MovementType = ScrollMovement.Clamped;
        ui.Step();
        ui.Drag(UiFixture.Centre, UiFixture.Centre - new Vector2(0f, 150f));
        // Read right after the drag without waiting, since clamped content has to be at the end
        // already.
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 3);
    }
}
