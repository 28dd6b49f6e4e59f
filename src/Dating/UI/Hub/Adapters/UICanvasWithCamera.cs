using Engine;

namespace UI.Utils;

/// <summary>Binds the canvas of its object to the story engine's interface camera, on <see cref="sortingLayer"/> when one is named; nothing without a camera.</summary>
public class UICanvasWithCamera : Component
{
    public string sortingLayer = string.Empty;

    protected override void Start()
    {
        if (GetComponent<Canvas>() is not { } canvas || Helpers.CameraManager?.UICamera is not { } camera)
        {
            return;
        }

        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        if (!string.IsNullOrEmpty(sortingLayer))
        {
            canvas.SortingLayerName = sortingLayer;
        }
    }
}
