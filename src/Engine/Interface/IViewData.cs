namespace Engine;

/// <summary>An item view that a list view fills with the data item of its row.</summary>
public interface IViewData<in TItem>
{
    void SetData(TItem item);
}
