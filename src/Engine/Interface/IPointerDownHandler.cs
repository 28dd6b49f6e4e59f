namespace Engine;

/// <summary>An interface component told when the pointer goes down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
