/*
 * Plays the widgets demo by feeding pointer presses, moves and releases into a headless world and
 * reading the demo's status, list and scroll state. The constructor starts the demo and waits for
 * its localized label, so each test begins with a text on it. Tap and Drag aim at world corners
 * taken from the live layout and step the world between input events, and the tests then step on
 * until delayed effects such as inertia or a button's action have happened.
 */
using System.Numerics;
using Engine;
using UI;

namespace Dating.Tests.Hub;

/// <summary>The widgets demo played headless through the pointer, as the mouse plays it (canvas units are screen pixels here).</summary>
public sealed class WidgetsDemoTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly LogCapture _logs = new();
    private readonly WidgetsDemo _demo;

    public WidgetsDemoTests()
    {
        Log.ConsoleEnabled = false;
        _demo = WidgetsDemo.Start(_world.World);
        _world.Until("the localized label shows", () => _demo.LocalizedLabel.Text.Length > 0, 30);
    }

    public void Dispose()
    {
        _demo.Dispose();
        _logs.Dispose();
        _world.Dispose();
    }

    private RectTransform Viewport => _demo.Scroll.ViewRect;

    private static Vector2 Middle(RectTransform rect)
    {
        // Corners 0 and 2 are diagonal opposites, so their average is the centre.
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    private void Tap(Vector2 at)
    {
        _world.World.Input.PressPointer(at);
        // Press and release fall in separate steps, so each is processed by a frame of its own.
        _world.Step();
        _world.World.Input.ReleasePointer(at);
        _world.Step();
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        _world.World.Input.PressPointer(from);
        _world.Step();
        for (int i = 1; i <= frames; i++)
        {
            // The cast keeps the division from truncating to 0 before the last frame; at i ==
            // frames the pointer is exactly on the end point.
            _world.World.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            _world.Step();
        }

        _world.World.Input.ReleasePointer(to);
        _world.Step();
    }

    [Fact]
    public void A_press_on_a_row_clipped_away_below_the_view_does_not_reach_it()
    {
        Assert.Equal(WidgetsDemo.RowCount, _demo.List.Count);
        var bottom = Viewport.GetWorldCorners()[0].Y;
        // Picks a row that is active but lies wholly below the viewport: its top left corner is
        // under the viewport's bottom edge. The tap therefore lands where the row is laid out but
        // not visible.
        var hidden = _demo.List.ActiveViews.First(v => v.GetComponent<RectTransform>()!.GetWorldCorners()[1].Y < bottom);
        var at = Middle(hidden.GetComponent<RectTransform>()!);
        Tap(at);
        Assert.Equal(-1, _demo.List.SelectedIndex);
        Assert.Equal("Tap a row to select it", _demo.Status);

        // A visible row does react, which shows that the first tap was stopped by clipping and not
        // by a dead list. Indices start at 0 and titles at 1, so index 2 reads "Row 3".
        Tap(Middle(_demo.List.ViewFor(2)!.GetComponent<RectTransform>()!));
        Assert.Equal(2, _demo.List.SelectedIndex);
        Assert.Equal("Row 3 selected", _demo.Status);
        Assert.Empty(_logs.Errors);
    }

    [Fact]
    public void Dragging_the_list_moves_it_and_inertia_carries_it_on_until_it_stops()
    {
        var start = Middle(Viewport) - new Vector2(0f, 200f);
        // Six moves of 50 pixels upwards, released without a pause, so the list still has speed
        // when it is let go.
        Drag(start, start + new Vector2(0f, 300f), 6);
        var content = _demo.Scroll.Content!;
        float released = content.AnchoredPosition.Y;
        Assert.InRange(released, 250f, 301f);
        Assert.True(_demo.Scroll.Velocity.Y > 0f);

        _world.Until("the list stops coasting", () => _demo.Scroll.Velocity == Vector2.Zero, 600);
        float stopped = content.AnchoredPosition.Y;
        Assert.True(stopped > released + 100f, $"coasted from {released} to {stopped}");
        _world.Step(30);
        Assert.Equal(stopped, content.AnchoredPosition.Y);
        // Views are reused while scrolling, so each must have been rebound to the title of the row
        // it now stands for.
        Assert.All(_demo.List.ActiveViews, v => Assert.Equal("Row " + (v.Index + 1), v.Title));
        Assert.InRange(_demo.List.CreatedViews, 8, 12); // a screenful reused, not 200
    }

    [Fact]
    public void A_double_click_on_the_delayed_button_acts_once_and_brings_the_selection_into_the_middle()
    {
        // Row 120 is far below the first screenful, so the button has real scrolling to do.
        _demo.List.Select(120);
        var button = Middle(_demo.ShowButton.GetComponent<RectTransform>()!);
        Tap(button);
        Assert.Equal("Show selected: pressed", _demo.Status);
        _world.Step(3);
        Tap(button); // within 0.3 s of the first press
        _world.Until("the button acts", () => _demo.Actions > 0, 30);
        // Runs on after the first action so that a second one, had the other tap queued it, would
        // show up in the count.
        _world.Step(60);
        Assert.Equal(1, _demo.Actions);
        Assert.Equal("Row 121 brought into view", _demo.Status);
        var row = _demo.List.ViewFor(120)!.GetComponent<RectTransform>()!;
        Assert.Equal(Middle(Viewport).Y, Middle(row).Y, 1);
    }

    [Fact]
    public void The_tiles_page_lays_three_tiles_a_row_and_the_language_button_relabels_the_localized_text()
    {
        Assert.Equal("Language", _demo.LocalizedLabel.Text);
        Tap(Middle(_demo.Pages[1].GetComponent<RectTransform>()!));
        _world.Step();
        Assert.True(_demo.Pages[1].IsOn);
        Assert.False(_demo.Pages[0].IsOn);
        Assert.Equal(3, _demo.List.Columns);
        Assert.False(_demo.Pages[0].focusedObj!.ActiveSelf);

        Tap(Middle(_demo.LanguageButton.GetComponent<RectTransform>()!));
        _world.Until("the label follows the new language", () => _demo.LocalizedLabel.Text != "Language", 60);
        // Rules out a label that changed only by falling back to its raw key.
        Assert.NotEqual(WidgetsDemo.LabelKey, _demo.LocalizedLabel.Text);
        Assert.StartsWith("Language switched to ", _demo.Status, StringComparison.Ordinal);
    }
}
