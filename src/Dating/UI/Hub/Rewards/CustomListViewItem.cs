using Engine;

namespace UI;

/// <summary>
/// Base of the hub's list and tile items: holds the data item the list binds and calls <see cref="OnDataChanged"/>
/// when it is a different object. Switching the item off unbinds it, so a reused item is always refreshed.
/// The list colours no backgrounds of these items.
/// </summary>
public class CustomListViewItem<T> : ListViewItem, IViewData<T>
    where T : class
{
    public T? data;

    public override Graphic[] GraphicsBackground => [];

    public virtual void SetData(T item)
    {
        if (!ReferenceEquals(item, data))
        {
            data = item;
            OnDataChanged();
        }
    }

    /// <summary>Refreshes the view from <see cref="data"/>.</summary>
    public virtual void OnDataChanged()
    {
    }

    protected override void OnDisable()
    {
        data = null;
        base.OnDisable();
    }
}
