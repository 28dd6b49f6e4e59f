namespace Engine;

/// <summary>An interface element under the pointer with the sorting of its canvas.</summary>
public readonly record struct InterfaceHit(Graphic Graphic, Canvas Canvas)
{
    public SceneObject SceneObject => Graphic.SceneObject;

    public int SortingLayerValue => Canvas.SortingLayerValue;

    public int SortingOrder => Canvas.SortingOrder;

    public bool IsOverlay => Canvas.RenderMode == RenderMode.ScreenSpaceOverlay;
}
