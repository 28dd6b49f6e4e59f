/*
 * Checks a list that keeps views only for the items near the visible part of a scroll view and
 * binds them to other items as it scrolls. MakeList puts a plain or tiled list on the fixture's
 * view of 400 by 300, with items 50 high and 10 apart, so a row begins every 60 units. Tests set a
 * data source, step so that the views are made, then scroll, tap or select and compare the views
 * with their items.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class ListViewTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Remembers the item bound last, so a view moved to another row without being bound again
    /// shows the wrong text.
    /// </summary>
    private sealed class RowView : ListViewItem, IViewData<string>
    {
        public string? Shown { get; private set; }

        public int Binds { get; private set; }

        public void SetData(string item)
        {
            Shown = item;
            Binds++;
        }
    }

    private (ListView<string, RowView> List, ScrollRect Scroll) MakeList(bool tiles = false)
    {
        var scroll = ui.ScrollView(0f);
        var template = ui.Element<UIImage>("Row", scroll.Content!.Transform, Vector2.Zero, new Vector2(100f, 50f)).SceneObject.AddComponent<RowView>();
        var list = tiles
            ? scroll.SceneObject.AddComponent<TileView<string, RowView>>()
            : scroll.SceneObject.AddComponent<ListView<string, RowView>>();
        list.ScrollRect = scroll;
        list.Template = template;
        // A width of 0 makes a plain row as wide as the view, 400 here, while tiles keep their own
        // width of 100.
        list.ItemSize = tiles ? new Vector2(100f, 50f) : new Vector2(0f, 50f);
        list.Spacing = new Vector2(0f, 10f);
        return (list, scroll);
    }

    private static List<string> Rows(int n) => Enumerable.Range(0, n).Select(i => "row " + i).ToList();

    [Fact]
    public void OnlyTheRowsInViewHaveViewsAndScrolledOutViewsAreReused()
    {
        var (list, scroll) = MakeList();
        list.DataSource = Rows(1000);
        ui.Step();
        // The gap after the last row is left off: 1000 * 60 - 10 = 59990.
        Assert.Equal(1000 * 60f - 10f, scroll.Content!.Size.Y);
        int made = list.CreatedViews;
        Assert.InRange(made, 5, 8); // 300 high at 60 a row, and one more each side
        Assert.Equal("row 0", list.ViewFor(0)!.Shown);
        Assert.Equal(400f, list.ViewFor(0)!.GetComponent<RectTransform>()!.Size.X);

        // Moves 120 * 250 = 30000 units in all, to about row 500 and well before the end at 59690.
        // Each move passes more than four rows, so views have to change rows all the time.
        for (int i = 0; i < 120; i++)
        {
            scroll.Content.AnchoredPosition += new Vector2(0f, 250f);
            ui.Step();
        }

        Assert.InRange(list.CreatedViews, made, made + 2); // the pool keeps the count flat
        int top = (int)(scroll.Content.AnchoredPosition.Y / 60f);
        Assert.Equal("row " + top, list.ViewFor(top)!.Shown);
        Assert.All(list.ActiveViews, v => Assert.Equal("row " + v.Index, v.Shown));
    }

    [Fact]
    public void AClickSelectsARowUnlessVetoedAndColoursFollowTheSelection()
    {
        var (list, _) = MakeList();
        list.DataSource = Rows(20);
        list.CanBeSelected = i => i != 1;
        var selected = new List<int>();
        list.OnSelect.Add((i, _) => selected.Add(i));
        ui.Step();

        // The view's top edge is 150 above the centre. Row 0 covers 0 to 50 below it, with its
        // middle at 25; row 1 covers 60 to 110, with its middle at 85.
        ui.Tap(UiFixture.Centre + new Vector2(0f, 150f - 25f)); // row 0 at the top of the view
        ui.Tap(UiFixture.Centre + new Vector2(0f, 150f - 85f)); // row 1: vetoed
        Assert.Equal([0], selected);
        Assert.Equal(list.SelectedColor, list.ViewFor(0)!.GetComponent<UIImage>()!.Color);
        Assert.Equal(list.DefaultColor, list.ViewFor(1)!.GetComponent<UIImage>()!.Color);

        // Selecting from code recolours the old row at once, without a step.
        Assert.True(list.Select(2));
        Assert.Equal(list.DefaultColor, list.ViewFor(0)!.GetComponent<UIImage>()!.Color);
        // With 20 rows the last index is 19. A refused index returns false and leaves the
        // selection at 2.
        Assert.False(list.Select(20));
        Assert.False(list.Select(-1));
        Assert.Equal(2, list.SelectedIndex);
    }

    [Fact]
    public void AnEmptyOrMissingListShowsNoRowsAndDropsTheSelection()
    {
        var (list, scroll) = MakeList();
        list.DataSource = Rows(5);
        list.Select(3);
        ui.Step();
        list.DataSource = null;
        ui.Step();
        Assert.Empty(list.ActiveViews);
        Assert.Equal(-1, list.SelectedIndex);
        list.DataSource = [];
        ui.Step();
        Assert.Empty(list.ActiveViews);
        Assert.False(list.Select(0));
        // An empty list must not apply the formula for rows, which would give 0 * 60 - 10 = -10.
        Assert.Equal(0f, scroll.Content!.Size.Y);
    }

    [Fact]
    public void ScrollingToTheSelectionPutsItsRowAtTheTopAsFarAsTheListGoes()
    {
        var (list, scroll) = MakeList();
        list.DataSource = Rows(100);
        ui.Step();
        list.Select(40);
        // No step follows, so the scrolling call itself must move the content and bind the views
        // for the new place.
        list.ScrollToSelected();
        Assert.Equal(40 * 60f, scroll.Content!.AnchoredPosition.Y);
        Assert.Equal("row 40", list.ViewFor(40)!.Shown);
        list.ScrollTo(99);
        // Row 99 starts at 5940, but the content is 5990 high and the view shows 300 of it, so
        // scrolling ends at 5690.
        Assert.Equal((100 * 60f) - 10f - 300f, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void ATileViewFitsColumnsToTheWidthAndRebindsWhenTheWidthChanges()
    {
        var (list, scroll) = MakeList(tiles: true);
        list.DataSource = Rows(10);
        ui.Step();
        // Four tiles of 100 fill the width of 400, and ten items then need three rows.
        Assert.Equal(4, list.Columns);
        Assert.Equal((3 * 60f) - 10f, scroll.Content!.Size.Y);
        // Index 5 is 1 * 4 + 1. The columns start at -200, half the width left of the middle, so
        // the second begins at -100.
        var r = list.ItemRect(5);
        Assert.Equal((-100f, -60f), (r.xMin, r.yMax)); // second row, second column, in the content's space (its top at 0)
        scroll.ViewRect.SizeDelta = new Vector2(250f, 300f);
        ui.Step();
        // The same item now lies in the third row, as 5 = 2 * 2 + 1, and its view must still show
        // it.
        Assert.Equal(2, list.Columns);
        Assert.Equal("row 5", list.ViewFor(5)!.Shown);
        Assert.Equal(-125f + 25f, list.ItemRect(0).xMin); // two tiles of 100 centred in 250
    }
}
