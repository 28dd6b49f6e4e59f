/*
 * Checks the static UI helpers for progress fractions, scrolling to a target, picture colour and
 * dropdown text against real interface elements in a headless world. Each test case gets its own
 * instance, so the constructor builds a fresh world and canvas and Dispose tears that world down.
 * Most scroll tests call View to build a viewport, content and target of known sizes, then compare
 * the helpers' results with positions worked out by hand. Scrolled vertically, a normalized
 * position of 1 is the top of the content and 0 the bottom.
 */
using System.Numerics;
using Engine;
using UI;

namespace Dating.Tests.Hub;

public sealed class UIUtilsTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;

    public UIUtilsTests()
    {
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The fraction is value / max held to 0..1: 2 of 8 gives 0.25, 15 of 10 stops at 1 and -3 of
    /// 10 at 0. A max of zero or below gives 0 even for a positive value, so no division by zero
    /// reaches the caller.
    /// </summary>
    [Theory]
    [InlineData(10f, 15f, 1f)]
    [InlineData(10f, -3f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(-4f, 2f, 0f)]
    [InlineData(8f, 2f, 0.25f)]
    public void Progress_is_clamped_to_zero_and_one(float max, float value, float expected) =>
        Assert.Equal(expected, UIUtils.GetProgress01(max, value), 5);

    /// <summary>A 400x300 viewport whose content (top-anchored, scrolled to the top) holds a target below the content's top.</summary>
    private (ScrollRect Scroll, RectTransform Target) View(float contentHeight, float targetTop, float targetHeight)
    {
        var viewport = InterfaceElement.Create<RectTransform>("Viewport", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = InterfaceElement.Create<RectTransform>("Content", viewport.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, contentHeight));
        // With the pivot on the top edge, the content's anchored Y is the distance scrolled down:
        // 0 at the top, growing as lower content comes into view. The position is set again after
        // the pivot so that it is exactly 0 under the new pivot.
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // The position given is the target's centre, so half its height is added to the top: a top
        // of 450 and a height of 100 give -500. Y is negative because it runs upwards from the
        // content's top edge.
        var target = InterfaceElement.Create<RectTransform>("Target", content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -targetTop - (targetHeight / 2f)), new Vector2(100f, targetHeight));
        _world.Step();
        return (scroll, target);
    }

    /// <summary>
    /// The expected value is 1 - offset / hidden, where hidden is 1000 - 300 = 700. Centring
    /// subtracts half the viewport: 500 - 150 = 350, and 1 - 350 / 700 = 0.5. Top alignment uses
    /// the target's top edge: 1 - 500 / 700 = 2 / 7. Targets outside the content clamp to 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, 450f, 100f, UIUtils.EScrollType.Center, 0.5f)] // the centre 500 down: 350 of 700 hidden
    [InlineData(1000f, 500f, 100f, UIUtils.EScrollType.Top, 2f / 7f)] // the top 500 down
    [InlineData(1000f, 100f, 100f, UIUtils.EScrollType.Center, 1f)] // already centred at the top
    [InlineData(1000f, 2000f, 100f, UIUtils.EScrollType.Center, 0f)] // outside the content, far below
    [InlineData(1000f, -900f, 100f, UIUtils.EScrollType.Top, 1f)] // outside the content, above
    public void Vertical_scroll_to_a_target_puts_it_in_place(float contentHeight, float targetTop, float targetHeight, UIUtils.EScrollType type, float expected)
    {
        var (scroll, target) = View(contentHeight, targetTop, targetHeight);
        Assert.Equal(expected, UIUtils.GetVerticalScrollToTarget(scroll, type, target), 4);
        // The query above only computes the position; this call applies it, so the scroll itself
        // must then report the same value.
        UIUtils.ScrollToVertical(scroll, target, type);
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
        Assert.True(float.IsFinite(scroll.Content!.AnchoredPosition.Y));
    }

    [Theory]
    [InlineData(200f, UIUtils.EScrollType.Center)] // content shorter than the view
    [InlineData(300f, UIUtils.EScrollType.Top)] // content exactly as tall: nothing to divide by
    public void Content_no_larger_than_the_viewport_keeps_its_place(float contentHeight, UIUtils.EScrollType type)
    {
        // The target's bottom is flush with the content's bottom, the place that would ask for the
        // most scrolling if there were any to do.
        var (scroll, target) = View(contentHeight, contentHeight - 50f, 50f);
        float before = scroll.VerticalNormalizedPosition;
        // The hidden length here is -100 or 0, and a distance over it must come out as 0 rather
        // than negative or infinite.
        Assert.Equal(0f, UIUtils.NormalizeScrollDistance(scroll, 1, 120f));
        // Compared without tolerance, because the current position has to be handed back
        // unchanged, not recomputed.
        Assert.Equal(before, UIUtils.GetVerticalScrollToTarget(scroll, type, target));
        UIUtils.ScrollToVertical(scroll, target, type);
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_centred_target_ends_in_the_middle_of_the_viewport()
    {
        var (scroll, target) = View(1000f, 450f, 100f);
        UIUtils.ScrollTo(scroll, target);
        // Measured in the viewport's space, where a centred target has its middle at Y 0 whatever
        // the content's own offset is.
        var bounds = UIUtils.TransformBoundsTo(target, scroll.ViewRect.Transform);
        Assert.Equal(0f, bounds.Center.Y, 2);
        Assert.Equal(new Vector3(100f, 100f, 0f), bounds.Size);
        // A null target gives default bounds instead of throwing.
        Assert.Equal(default, UIUtils.TransformBoundsTo(null, scroll.Transform));
    }

    [Fact]
    public void Scrolling_both_ways_centres_the_target_across_and_down()
    {
        // Built by hand because View switches horizontal scrolling off and makes the content only
        // as wide as the viewport. This content is 1200 by 1000 and hangs from the top left
        // corner, leaving 800 hidden across and 700 down.
        var viewport = InterfaceElement.Create<RectTransform>("Viewport", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = InterfaceElement.Create<RectTransform>("Content", viewport.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(1200f, 1000f));
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var target = InterfaceElement.Create<RectTransform>("Target", content.Transform, new Vector2(0f, 1f), new Vector2(700f, -500f), new Vector2(100f, 100f));
        _world.Step();

        UIUtils.ScrollTo(scroll, target);
        var bounds = UIUtils.TransformBoundsTo(target, viewport.Transform);
        Assert.Equal(0f, bounds.Center.X, 2);
        Assert.Equal(0f, bounds.Center.Y, 2);
        // Across, the position grows from 0 at the left: centre 700 less half the viewport, 200,
        // is 500, and 500 / 800 = 0.625.
        Assert.Equal(0.625f, scroll.HorizontalNormalizedPosition, 3); // 500 of the 800 hidden across
    }

    [Fact]
    public void A_timed_scroll_moves_linearly_and_ends_on_time()
    {
        var (scroll, target) = View(1000f, 450f, 100f);
        // This overload returns a routine that moves the scroll over the given seconds, so nothing
        // happens until it is started and the world stepped.
        var routine = scroll.StartRoutine(UIUtils.ScrollToVertical(scroll, UIUtils.EScrollType.Center, target, 0.5f));
        _world.Step(15);
        // The move runs from 1 to 0.5, so halfway through its time a linear one stands near 0.75;
        // easing in or out could still pass here only if it were symmetrical.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.7f, 0.8f);
        _world.Until("the timed scroll ends", () => routine.IsDone, 30);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);

        // A duration of 0 finishes within one step and moves nothing: top alignment would give 2 /
        // 7, yet the position stays at 0.5.
        var still = scroll.StartRoutine(UIUtils.ScrollToVertical(scroll, UIUtils.EScrollType.Top, target, 0f));
        _world.Step();
        Assert.True(still.IsDone);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Pictures_set_the_colour_and_dropdown_texts_select_options()
    {
        var image = InterfaceElement.Create<UIImage>("Icon", _canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        // Starts red and half transparent so that both the reset to white and the change of alpha
        // can be seen.
        image.Color = new Color(1f, 0f, 0f, 0.5f);
        UIUtils.UpdateColorByTexture(image);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), image.Color);
        // Without a sprite the requested 0.7 is ignored and the image stays invisible, so an empty
        // picture doesn't show as a white block.
        UIUtils.UpdateAlphaByTexture(image, 0.7f);
        Assert.Equal(0f, image.Color.a);
        var texture = new Texture("icon", 64, 32);
        image.Sprite = UIUtils.CreateFromTexture(texture);
        // The sprite covers the whole 64 by 32 texture and pivots on its centre.
        Assert.Equal((new Rect(0f, 0f, 64f, 32f), new Vector2(0.5f, 0.5f)), (image.Sprite!.Rect, image.Sprite.Pivot));
        UIUtils.UpdateColorByTexture(image);
        UIUtils.UpdateAlphaByTexture(image, 0.7f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.7f), image.Color);
        Assert.Null(UIUtils.CreateFromTexture(null));

        var dropdown = new SceneObject("Dropdown", _canvas.Transform).AddComponent<Dropdown>();
        dropdown.Options.AddRange(["Low", "High"]);
        UIUtils.SetTextValue(dropdown, "High");
        // A text that is not among the options leaves the earlier choice, index 1, in place.
        UIUtils.SetTextValue(dropdown, "Ultra");
        Assert.Equal((1, "High"), (dropdown.Value, UIUtils.GetTextValue(dropdown)));
        Assert.Null(UIUtils.GetCostText(""));
    }
}
