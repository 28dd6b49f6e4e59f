using System.Numerics;
using Engine;
using Services.Goals;

namespace UI.Goals;

/// <summary>
/// The rows of the goals page, copied from one template under <see cref="itemsRoot"/>. A change of a row's progress
/// only asks for a sort; once per frame, after the frame's updates, the rows are ordered by their share of progress,
/// the most advanced (rewards to take) first, however many changes came in that frame.
/// </summary>
public class GoalsItemsContainer : Component
{
    public GoalsItem? itemTemplate;

    public RectTransform? itemsRoot;

    public ScrollRect? scrollRect;

    private readonly List<GoalsItem> _items = [];
    private readonly Action<IGoal> _onProgressChanged;
    private bool _needSort;

    public GoalsItemsContainer() => _onProgressChanged = _ => _needSort = true;

    /// <summary>The rows in display order.</summary>
    public IReadOnlyList<GoalsItem> Items => _items;

    public bool NeedSort => _needSort;

    /// <summary>A row of the goal, shown at the end until the next sort.</summary>
    public GoalsItem? Add(IGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (itemTemplate == null)
        {
            Log.Error(Name + " has no row template");
            return null;
        }

        var copy = Instantiate(itemTemplate.SceneObject, itemsRoot != null ? itemsRoot.Transform : Transform);
        copy.SetActive(true);
        var item = copy.GetComponent<GoalsItem>()!;
        item.container = this;
        item.SetGoal(goal);
        _items.Add(item);
        goal.OnProgressChangedEvent.Add(_onProgressChanged);
        _needSort = true;
        FitContent();
        return item;
    }

    public void Remove(GoalsItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.GetGoal()?.OnProgressChangedEvent.Remove(_onProgressChanged);
        _items.Remove(item);
        if (Alive(item))
        {
            item.SetGoal(null);
            item.SceneObject.SetActive(false); // out of the layout now; the destroy waits for the frame's end
            Destroy(item.SceneObject);
        }

        FitContent();
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            item.GetGoal()?.OnProgressChangedEvent.Remove(_onProgressChanged);
            if (Alive(item))
            {
                item.SetGoal(null);
                item.SceneObject.SetActive(false);
                Destroy(item.SceneObject);
            }
        }

        _items.Clear();
        _needSort = false;
        FitContent();
        if (scrollRect != null)
        {
            scrollRect.StopMovement();
            scrollRect.NormalizedPosition = Vector2.One;
        }
    }

    /// <summary>Orders the rows now, as the frame's end does when a sort was asked for.</summary>
    public void Sort()
    {
        _needSort = false;

        // A stable sort: rows of equal progress keep the order they had.
        var sorted = _items.OrderByDescending(i => i.GetGoal()?.GetProgress().To01() ?? 0f).ToList();
        _items.Clear();
        _items.AddRange(sorted);
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].GetTransform()?.Transform.SetSiblingIndex(i);
        }
    }

    protected override void Awake()
    {
        if (itemTemplate != null)
        {
            itemTemplate.SceneObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (_needSort)
        {
            Sort();
        }
    }

    protected override void OnDestroy() => Clear();

    /// <summary>The content grows with the rows, so the scroll view scrolls over all of them.</summary>
    private void FitContent()
    {
        if (itemsRoot?.GetComponent<VerticalLayoutGroup>() is { } layout)
        {
            itemsRoot.SizeDelta = itemsRoot.SizeDelta with { Y = layout.ContentSize.Y };
        }
    }
}
