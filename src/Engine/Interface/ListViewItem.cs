namespace Engine;

/// <summary>
/// Base of the item views of a <see cref="ListView{TItem, TView}"/>: knows the row it shows and tells the list
/// when it is clicked. The list colours <see cref="GraphicsBackground"/> for the default and selected looks
/// (the item's own graphic unless a subclass says otherwise).
/// </summary>
public class ListViewItem : Component, IPointerClickHandler
{
    /// <summary>The data index the view shows; -1 while it waits in the pool.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>The graphics the list tints with its default and selected colours.</summary>
    public virtual Graphic[] GraphicsBackground => GetComponent<Graphic>() is { } g ? [g] : [];

    internal Action<ListViewItem>? Clicked { get; set; }

    public virtual void OnPointerClick(PointerEventData data) => Clicked?.Invoke(this);
}
