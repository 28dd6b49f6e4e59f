using System.Numerics;
using Engine;

namespace UI.Utils;

/// <summary>
/// Draws its object's raw image with rounded corners of <see cref="radius"/>: the image is drawn inside a rounded
/// mask shape, and on each size change the corner input (width, height, radius, 0) is set again.
/// </summary>
public class RawImageWithRoundedCorners : Component
{
    /// <summary>The name of the corner input, kept with the shape's settings.</summary>
    public const string WidthHeightRadiusProperty = "_WidthHeightRadius";

    public float radius = 16f;

    private RectTransform? _rectTransform;
    private RawImage? _image;

    /// <summary>Width, height, radius and 0, as last given to the shape.</summary>
    public Vector4 WidthHeightRadius { get; private set; }

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        _image = GetComponent<RawImage>();
        _rectTransform.SizeChanged.Add(Refresh);
        Refresh();
    }

    /// <summary>Gives the current size and radius to the shape (also after the radius was changed).</summary>
    public void Refresh()
    {
        if (_rectTransform == null)
        {
            return;
        }

        var size = _rectTransform.Size;
        WidthHeightRadius = new Vector4(size.X, size.Y, radius, 0f);
        if (_image != null)
        {
            _image.CornerRadius = radius;
        }
    }

    protected override void OnDestroy()
    {
        _rectTransform?.SizeChanged.Remove(Refresh);
        if (_image != null && EngineObject.Alive(_image))
        {
            _image.CornerRadius = 0f;
        }
    }
}
