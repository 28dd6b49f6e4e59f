using Engine;

namespace UI;

/// <summary>
/// Stamps item views out of one template under a content rectangle, for short lists that need no row reuse. The
/// template stays in place, switched off; <see cref="Add"/> makes a switched-on copy for the caller to fill.
/// </summary>
public class SimpleItemContainer<T> : Component
    where T : Component
{
    public T? itemTemplate;

    public RectTransform? contentRoot;

    /// <summary>The scroll view holding the content; may be left empty.</summary>
    public ScrollRect? scrollRect;

    private readonly List<T> _items = [];

    protected override void Awake() => HideTemplate();

    protected override void OnEnable() => HideTemplate();

    /// <summary>The created items, in creation order.</summary>
    public IReadOnlyList<T> GetItems() => _items;

    public int GetCount() => _items.Count;

    /// <summary>A new switched-on copy of the template under the content, appended to the items.</summary>
    public T Add()
    {
        if (itemTemplate == null)
        {
            throw new InvalidOperationException($"{Name} has no item template");
        }

        HideTemplate();
        var parent = contentRoot != null ? contentRoot.Transform : itemTemplate.Transform.Parent;
        var copy = EngineObject.Instantiate(itemTemplate.SceneObject, parent);
        copy.SetActive(true);
        var item = copy.GetComponent<T>()!;
        _items.Add(item);
        return item;
    }

    /// <summary>Destroys every created item; the template stays.</summary>
    public void Clear()
    {
        foreach (var item in _items)
        {
            if (EngineObject.Alive(item))
            {
                EngineObject.Destroy(item.SceneObject);
            }
        }

        _items.Clear();
    }

    /// <summary>The item at the index, or none outside the items.</summary>
    public T? GetViewItemAt(int index) => index >= 0 && index < _items.Count ? _items[index] : null;

    private void HideTemplate()
    {
        if (itemTemplate != null && EngineObject.Alive(itemTemplate) && itemTemplate.SceneObject.ActiveSelf)
        {
            itemTemplate.SceneObject.SetActive(false);
        }
    }

    /// <summary>Scrolls the scroll view at once so that the item stands in the centre; nothing without a scroll view or item.</summary>
    public void Select(int index)
    {
        if (scrollRect != null && GetViewItemAt(index)?.GetComponent<RectTransform>() is { } rect)
        {
            UIUtils.ScrollToVertical(scrollRect, rect, UIUtils.EScrollType.Center);
        }
    }
}
