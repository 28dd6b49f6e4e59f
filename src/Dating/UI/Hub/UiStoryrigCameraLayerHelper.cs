using Engine;

namespace UI;

/// <summary>Puts the canvas of its object on the story engine's interface camera, on an authored sorting layer and order.</summary>
public class UiStoryrigCameraLayerHelper : Component
{
    public string _sortingLayerName = UIBaseWindow.DefaultSortingLayer;
    public int _orderInLayer;

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }

        if (Helpers.CameraManager?.UICamera is { } camera)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }

        canvas.SortingLayerName = _sortingLayerName;
        canvas.SortingOrder = _orderInLayer;
    }
}
