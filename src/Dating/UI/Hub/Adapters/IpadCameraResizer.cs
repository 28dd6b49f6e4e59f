using Engine;

namespace UI.Utils;

/// <summary>On a tablet-shaped screen, the camera of its object gets the orthographic size <see cref="scaler"/>; decided once, at the start.</summary>
public class IpadCameraResizer : Component
{
    public float scaler = 5.4f;

    protected override void Start()
    {
        if (TabletShape.IsTabletScreen() && GetComponent<Camera>() is { } camera)
        {
            camera.OrthographicSize = scaler;
        }
    }
}
