namespace Engine;

/// <summary>An interface component told when the pointer goes down and up over the same element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
