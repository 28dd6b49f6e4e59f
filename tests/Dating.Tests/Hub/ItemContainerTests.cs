/*
 * Checks the container that fills a list by copying a template, and the list item base that
 * refreshes when its data changes. Each test gets its own world and canvas, and Container builds a
 * viewport, a tall content area and an inactive template inside them. Steps of the world let
 * layout and destruction take effect before they are checked.
 */
using System.Numerics;
using Engine;
using UI;

namespace Dating.Tests.Hub;

public sealed class ItemContainerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;

    public ItemContainerTests()
    {
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private sealed class Slot : Component;

    /// <summary>
    /// Counts the refreshes, so a test can tell a real change of data from the same object given
    /// twice.
    /// </summary>
    private sealed class Item : CustomListViewItem<string>
    {
        public int Changes { get; private set; }

        public override void OnDataChanged() => Changes++;
    }

    /// <summary>
    /// Builds a 300 by 200 viewport over content 1000 high that is anchored and pivoted at its top,
    /// so items run downwards from the top edge. The scroll view is optional because Select has to
    /// cope without one.
    /// </summary>
    private SimpleItemContainer<Slot> Container(bool withScroll)
    {
        var viewport = InterfaceElement.Create<RectTransform>("Viewport", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        var content = InterfaceElement.Create<RectTransform>("Content", viewport.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 1000f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        var template = InterfaceElement.Create<Slot>("Slot", content.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 100f));
        var holder = new SceneObject("Holder", _canvas.Transform);
        holder.SetActive(false); // created with its fields in place, as an authored container is
        var container = holder.AddComponent<SimpleItemContainer<Slot>>();
        container.itemTemplate = template;
        container.contentRoot = content;
        if (withScroll)
        {
            var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;
            container.scrollRect = scroll;
        }

        holder.SetActive(true);
        return container;
    }

    [Fact]
    public void Items_are_copies_of_the_kept_off_template_in_creation_order_and_clear_leaves_the_template()
    {
        var container = Container(withScroll: false);
        Assert.False(container.itemTemplate!.SceneObject.ActiveSelf);
        var first = container.Add();
        var second = container.Add();
        Assert.Equal([first, second], container.GetItems());
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Same(container.contentRoot!.Transform, first.Transform.Parent);
        Assert.Null(container.GetViewItemAt(-1));
        Assert.Null(container.GetViewItemAt(container.GetCount()));
        container.Select(1); // no scroll view: nothing happens

        // A second call on an empty container must do no harm. The step after it lets the
        // destroyed items go before they are checked, while the template has to survive both
        // calls.
        container.Clear();
        container.Clear();
        _world.Step();
        Assert.Equal(0, container.GetCount());
        Assert.False(EngineObject.Alive(first));
        Assert.True(EngineObject.Alive(container.itemTemplate));
        Assert.False(container.itemTemplate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Select_centres_the_item_in_the_scroll_view_and_ignores_indices_outside()
    {
        var container = Container(withScroll: true);
        for (int i = 0; i < 10; i++)
        {
            container.Add();
        }

        // The layout group places the ten items during the step; Select needs those positions to
        // find an item's centre.
        _world.Step();
        container.Select(-1);
        container.Select(10);
        // Position 1 is the top of the list, so neither index outside 0 to 9 has moved it.
        Assert.Equal(1f, container.scrollRect!.VerticalNormalizedPosition, 3);
        // The slots are 100 high, so index 5 spans 500 to 600. Centring 550 in a viewport of 200
        // puts its top edge at 550 - 100 = 450, out of 1000 - 200 = 800 that can scroll, which
        // gives 0.4375.
        container.Select(5); // its centre 550 down: 450 of 800 hidden
        Assert.Equal(1f - (450f / 800f), container.scrollRect.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_list_item_refreshes_for_a_new_object_only_and_again_after_being_switched_off()
    {
        var item = new SceneObject("Item", _canvas.Transform).AddComponent<Item>();
        var data = "anna";
        item.SetData(data);
        item.SetData(data);
        Assert.Equal(1, item.Changes);
        // Switching the item off drops its data, so the same string counts as new afterwards and
        // brings the second refresh. Without that a reused item would keep showing its old
        // content.
        item.SceneObject.SetActive(false);
        Assert.Null(item.data);
        item.SceneObject.SetActive(true);
        item.SetData(data);
        Assert.Equal(2, item.Changes);
        Assert.Empty(item.GraphicsBackground);
    }
}
