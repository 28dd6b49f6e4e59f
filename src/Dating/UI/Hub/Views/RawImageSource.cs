using Common;
using Engine;

namespace UI.Common;

/// <summary>
/// A texture on the raw image of its object, taken from the shared resource cache by path (one user more while
/// held) and given back when the path changes or the view is destroyed. Switching off keeps it.
/// </summary>
public class RawImageSource : Component
{
    private ResourcePath _source;
    private RawImage? _image;
    private bool _loaded;

    public ResourcePath Source
    {
        get => _source;
        set
        {
            if (value == _source)
            {
                return;
            }

            Release();
            _source = value;
            Take();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _image = GetComponent<RawImage>();
        UpdateColor();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Take();
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    private void Take()
    {
        if (_loaded || _source.IsEmpty || _image == null)
        {
            return;
        }

        _image.Texture = ResourceUtils.Load<Texture>(_source);
        _loaded = true;
        UpdateColor();
    }

    private void Release()
    {
        if (!_loaded)
        {
            return;
        }

        ResourceUtils.Unload(_source);
        if (_image != null)
        {
            _image.Texture = null;
        }

        _loaded = false;
        UpdateColor();
    }

    private void UpdateColor()
    {
        if (_image != null)
        {
            _image.Color = _image.Texture == null ? Color.clear : Color.white;
        }
    }
}
