namespace Engine;

/// <summary>An interface component told when the pointer that went down over the element comes up (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
