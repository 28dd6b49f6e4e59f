namespace Engine;

/// <summary>An interface component told when a press on the element turns into a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
