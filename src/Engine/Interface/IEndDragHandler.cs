namespace Engine;

/// <summary>An interface component told when a drag ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
