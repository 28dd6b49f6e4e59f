using Common;
using Engine;

namespace UI.Common;

/// <summary>
/// A sprite on the image of its object: one handed in (never released here), or one loaded from an asset reference,
/// which the view releases exactly once (when cleared, replaced, switched off or destroyed). With an aspect-ratio
/// fitter on the object the image keeps the sprite's aspect.
/// </summary>
public class ResourceTextureView : Component
{
    public const string NotInitialisedError = "View not initialised or disabled by default";

    private UIImage? _image;
    private AspectRatioFitter? _fitter;
    private AssetReference? _assetReference;
    private Sprite? _loadedResource;

    public UIImage? Image => _image;

    public void SetFromSprite(Sprite? sprite)
    {
        if (_image == null)
        {
            Log.Error(NotInitialisedError);
            return;
        }

        if (ReferenceEquals(_image.Sprite, sprite))
        {
            return;
        }

        Clear();
        Show(sprite);
    }

    public void SetFromAssetRef(AssetReference? assetRef)
    {
        if (_image == null)
        {
            Log.Error(NotInitialisedError);
            return;
        }

        if (ResourceUtils.IsRefEquals(assetRef, _assetReference))
        {
            return;
        }

        Clear();
        _assetReference = assetRef;
        _loadedResource = ResourceUtils.Load<Sprite>(assetRef);
        Show(_loadedResource);
    }

    public void Clear()
    {
        if (_image != null)
        {
            _image.Sprite = null;
            UpdateColor();
        }

        if (_loadedResource != null)
        {
            ResourceUtils.Unload(_loadedResource);
            _loadedResource = null;
        }

        _assetReference = null;
    }

    /// <summary>With a fitter: the image takes the sprite's size and the fitter its aspect.</summary>
    public void CorrectSize()
    {
        if (_fitter == null || _image?.Sprite is not { } sprite)
        {
            return;
        }

        _image.SetNativeSize();
        if (sprite.Rect.height > 0f)
        {
            _fitter.AspectRatio = sprite.Rect.width / sprite.Rect.height;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _image = GetComponent<UIImage>();
        _fitter = GetComponent<AspectRatioFitter>();
        if (_image != null)
        {
            UpdateColor();
        }
    }

    protected override void OnDisable()
    {
        Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    private void Show(Sprite? sprite)
    {
        _image!.Sprite = sprite;
        UpdateColor();
        CorrectSize();
    }

    private void UpdateColor() => _image!.Color = _image.Sprite == null ? Color.clear : Color.white;
}
