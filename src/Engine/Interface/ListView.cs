using System.Numerics;

namespace Engine;

/// <summary>
/// Shows the items of <see cref="DataSource"/> as rows of a vertical scroll view, made from one
/// <see cref="Template"/> (kept switched off) and filled through <see cref="IViewData{TItem}.SetData"/>. Only the
/// rows in view (and one more on each side) have item views: a view that scrolls out goes back to a pool and is
/// reused for the next row that scrolls in, so a list of thousands keeps a screenful of views.
/// A click on a row selects it unless <see cref="CanBeSelected"/> says no; the selected view gets
/// <see cref="SelectColoring"/>, every other <see cref="DefaultColoring"/>. An empty or missing list shows no
/// rows; selecting an index outside the list selects nothing. The content's height follows the rows; items of a
/// set width are centred as a block across it.
/// </summary>
public class ListView<TItem, TView> : Component
    where TView : ListViewItem, IViewData<TItem>
{
    private readonly List<TView> active = new();
    private readonly Stack<TView> pool = new();
    private IList<TItem>? data;
    private bool dirty = true;
    private int first = -1;
    private int last = -1;
    private int columns = 1;
    private ScrollRect? subscribed;
    private RectTransform? sizedViewport;

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The view every row is made from; it is switched off when the list first lays out.</summary>
    public TView? Template { get; set; }

    /// <summary>Size of one row (a tile in a tile view); a width of 0 or less fills the content's width.</summary>
    public Vector2 ItemSize { get; set; } = new(0f, 100f);

    public Vector2 Spacing { get; set; }

    public Padding Padding { get; set; }

    public Color DefaultColor { get; set; } = Color.white;

    public Color SelectedColor { get; set; } = new(0.6f, 0.8f, 1f);

    /// <summary>A veto on selecting a row: given the index, false keeps the selection as it is.</summary>
    public Func<int, bool>? CanBeSelected { get; set; }

    public int SelectedIndex { get; private set; } = -1;

    /// <summary>Raised with the index and its view (none when it is out of view) after a row is selected.</summary>
    public GuardedEvent<int, TView?> OnSelect { get; } = new();

    /// <summary>Raised with the index that stopped being selected.</summary>
    public GuardedEvent<int> OnDeselect { get; } = new();

    public IList<TItem>? DataSource
    {
        get => data;
        set
        {
            data = value;
            if (SelectedIndex >= Count)
            {
                SelectedIndex = -1;
            }

            Refresh();
        }
    }

    public int Count => data?.Count ?? 0;

    /// <summary>Items side by side in one row (1 for a list).</summary>
    public int Columns => columns;

    /// <summary>The views showing rows now.</summary>
    public IReadOnlyList<TView> ActiveViews => active;

    /// <summary>Views made so far, in view or in the pool.</summary>
    public int CreatedViews => active.Count + pool.Count;

    /// <summary>The view showing the item at <paramref name="index"/>, or none when it is out of view.</summary>
    public TView? ViewFor(int index) => active.Find(v => v.Index == index);

    /// <summary>Binds every view in sight again (after the items changed in place).</summary>
    public void Refresh() => dirty = true;

    /// <summary>Selects the row unless it is outside the list or <see cref="CanBeSelected"/> refuses it.</summary>
    public bool Select(int index)
    {
        if (index < 0 || index >= Count || (CanBeSelected != null && !CanBeSelected(index)))
        {
            return false;
        }

        if (index != SelectedIndex)
        {
            Deselect();
            SelectedIndex = index;
            var view = ViewFor(index);
            if (view != null)
            {
                SelectColoring(view);
            }

            OnSelect.Invoke(index, view);
        }

        return true;
    }

    public void Deselect()
    {
        int old = SelectedIndex;
        if (old < 0)
        {
            return;
        }

        SelectedIndex = -1;
        var view = ViewFor(old);
        if (view != null)
        {
            DefaultColoring(view);
        }

        OnDeselect.Invoke(old);
    }

    /// <summary>Scrolls so that the row of <paramref name="index"/> comes to the top of the view (as far as the list goes).</summary>
    public void ScrollTo(int index)
    {
        var scroll = ScrollRect;
        if (scroll?.Content == null || index < 0 || index >= Count)
        {
            return;
        }

        UpdateColumns();
        float top = Padding.Top + (index / columns * (ItemSize.Y + Spacing.Y));
        float max = Math.Max(0f, ContentHeight - scroll.ViewRect.Size.Y);
        var p = scroll.Content.AnchoredPosition;
        scroll.StopMovement();
        scroll.Content.AnchoredPosition = p with { Y = Math.Clamp(top, 0f, max) };
        UpdateViews();
    }

    public void ScrollToSelected() => ScrollTo(SelectedIndex);

    /// <summary>The local rectangle (in the content's space) that the row of <paramref name="index"/> takes.</summary>
    public Rect ItemRect(int index)
    {
        var content = ScrollRect?.Content;
        if (content == null)
        {
            return default;
        }

        var size = CellSize(content);
        int row = index / columns, col = index % columns;
        var cr = content.Rect;

        // Tiles of a set width sit as a block in the middle of the row.
        float free = content.Size.X - Padding.Horizontal - (columns * size.X) - ((columns - 1) * Spacing.X);
        float x = cr.xMin + Padding.Left + (ItemSize.X > 0f ? Math.Max(0f, free) / 2f : 0f) + (col * (size.X + Spacing.X));
        float yTop = cr.yMax - Padding.Top - (row * (size.Y + Spacing.Y));
        return new Rect(x, yTop - size.Y, size.X, size.Y);
    }

    /// <summary>Tints the background graphics of a view that is not selected.</summary>
    protected virtual void DefaultColoring(TView view)
    {
        foreach (var g in view.GraphicsBackground)
        {
            g.Color = DefaultColor;
        }
    }

    /// <summary>Tints the background graphics of the selected view.</summary>
    protected virtual void SelectColoring(TView view)
    {
        foreach (var g in view.GraphicsBackground)
        {
            g.Color = SelectedColor;
        }
    }

    /// <summary>How many items fit side by side in a row of <paramref name="width"/>.</summary>
    protected virtual int ColumnCount(float width) => 1;

    protected internal override void LateUpdate() => UpdateViews();

    protected internal override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnValueChanged.Remove(OnScrolled);
        }

        if (sizedViewport != null)
        {
            sizedViewport.SizeChanged.Remove(Refresh);
        }
    }

    /// <summary>Brings the views in line with the scroll position and the data now (the list does this every frame).</summary>
    public void UpdateViews()
    {
        var scroll = ScrollRect;
        var content = scroll?.Content;
        if (scroll == null || content == null)
        {
            return;
        }

        Hook(scroll);
        if (Template != null && Template.SceneObject.ActiveSelf)
        {
            Template.SceneObject.SetActive(false);
        }

        if (UpdateColumns())
        {
            dirty = true;
        }

        float height = ContentHeight;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = content.SizeDelta with { X = 0f, Y = height };

        // The part of the content in view: from how far its top has moved above the viewport's top.
        var view = scroll.ViewRect;
        var bounds = scroll.ContentBounds();
        float scrolled = bounds.yMax - view.Rect.yMax;
        float stride = ItemSize.Y + Spacing.Y;
        int newFirst = -1, newLast = -1;
        if (Count > 0 && stride > 0f)
        {
            int rows = (Count + columns - 1) / columns;
            int firstRow = Math.Clamp((int)MathF.Floor((scrolled - Padding.Top) / stride) - 1, 0, rows - 1);
            int lastRow = Math.Clamp((int)MathF.Floor((scrolled + view.Size.Y - Padding.Top) / stride) + 1, 0, rows - 1);
            newFirst = firstRow * columns;
            newLast = Math.Min(Count - 1, ((lastRow + 1) * columns) - 1);
        }

        if (!dirty && newFirst == first && newLast == last)
        {
            return;
        }

        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            if (dirty || v.Index < newFirst || v.Index > newLast || !EngineObject.Alive(v))
            {
                active.RemoveAt(i);
                Release(v);
            }
        }

        first = newFirst;
        last = newLast;
        dirty = false;
        if (first < 0)
        {
            return;
        }

        for (int index = first; index <= last; index++)
        {
            if (!HasView(index))
            {
                Bind(index, content);
            }
        }
    }

    private bool HasView(int index)
    {
        foreach (var v in active)
        {
            if (v.Index == index)
            {
                return true;
            }
        }

        return false;
    }

    private void Bind(int index, RectTransform content)
    {
        var view = Take(content);
        if (view == null)
        {
            return;
        }

        view.Index = index;
        var rt = view.GetComponent<RectTransform>() ?? view.SceneObject.AddComponent<RectTransform>();
        var r = ItemRect(index);
        var cr = content.Rect;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.SizeDelta = r.size;
        rt.AnchoredPosition = new Vector2(r.xMin - cr.xMin + (r.width * rt.Pivot.X), r.yMin - cr.yMax + (r.height * rt.Pivot.Y));
        view.SceneObject.SetActive(true);
        active.Add(view);
        view.SetData(data![index]);
        if (index == SelectedIndex)
        {
            SelectColoring(view);
        }
        else
        {
            DefaultColoring(view);
        }
    }

    private TView? Take(RectTransform content)
    {
        while (pool.Count > 0)
        {
            var v = pool.Pop();
            if (EngineObject.Alive(v))
            {
                return v;
            }
        }

        if (Template == null || !EngineObject.Alive(Template))
        {
            return null;
        }

        var copy = EngineObject.Instantiate(Template.SceneObject, content.Transform).GetComponent<TView>()!;
        copy.Clicked = OnItemClicked;
        return copy;
    }

    private void Release(TView view)
    {
        view.Index = -1;
        if (EngineObject.Alive(view))
        {
            view.SceneObject.SetActive(false);
            pool.Push(view);
        }
    }

    private void OnItemClicked(ListViewItem item) => Select(item.Index);

    private void OnScrolled(Vector2 position) => UpdateViews();

    private void Hook(ScrollRect scroll)
    {
        if (subscribed != scroll)
        {
            subscribed?.OnValueChanged.Remove(OnScrolled);
            scroll.OnValueChanged.Add(OnScrolled);
            subscribed = scroll;
        }

        var viewport = scroll.ViewRect;
        if (sizedViewport != viewport)
        {
            sizedViewport?.SizeChanged.Remove(Refresh);
            viewport.SizeChanged.Add(Refresh);
            sizedViewport = viewport;
        }
    }

    /// <summary>Works out the column count from the content's width; true when it changed.</summary>
    private bool UpdateColumns()
    {
        var content = ScrollRect?.Content;
        float width = (content?.Size.X ?? 0f) - Padding.Horizontal;
        int c = Math.Max(1, ColumnCount(width));
        bool changed = c != columns;
        columns = c;
        return changed;
    }

    private Vector2 CellSize(RectTransform content) =>
        ItemSize.X > 0f ? ItemSize : new Vector2(Math.Max(0f, content.Size.X - Padding.Horizontal), ItemSize.Y);

    private float ContentHeight
    {
        get
        {
            int rows = (Count + columns - 1) / columns;
            return rows == 0 ? Padding.Vertical : Padding.Vertical + (rows * ItemSize.Y) + ((rows - 1) * Spacing.Y);
        }
    }
}
