using Engine;

namespace UI;

/// <summary>
/// An image showing a gallery picture's thumbnail or blurred preview through <see cref="GalleryCache"/>. It loads
/// asynchronously, announces the start and end of every load, cancels a load that a newer request or a clear
/// supersedes (a texture such a load still delivers is released at once), and releases what it holds when cleared,
/// switched off or destroyed. It never destroys a texture itself.
/// </summary>
public class GalleryCacheImageView : Component
{
    private UIImage? _image;
    private AspectRatioFitter? _fitter;
    private string? _imageId;
    private bool _isBlur;
    private CancellationTokenSource? _loadCt;
    private Texture? _held;

    public event Action? OnLoadingBeginEvent;

    public event Action? OnLoadingEndEvent;

    public UIImage? Image => _image;

    /// <summary>The picture id requested last, or null.</summary>
    public string? ImageId => _imageId;

    /// <summary>The cached texture the view holds, or null while empty or loading.</summary>
    public Texture? HeldTexture => _held;

    /// <summary>True while a load for the view runs.</summary>
    public bool IsLoading => _loadCt != null;

    public void ShowMini(string? imageId) => Show(imageId, blur: false);

    public void ShowBlur(string? imageId) => Show(imageId, blur: true);

    // The load runs as a plain task that handles its own failures: unlike an async void, nothing waits for a load
    // that a view left behind (one a closed window never gets the frames to finish).
    private void Show(string? imageId, bool blur) => _ = ShowAsync(imageId, blur);

    /// <summary>Empties the view: the sprite goes, a running load is cancelled, a held texture released.</summary>
    public void Clear()
    {
        SetTexture(null);
        // Forgotten before it is cancelled: the cancelled load may finish inline, inside Cancel.
        if (_loadCt is { } running)
        {
            _loadCt = null;
            running.Cancel();
            running.Dispose();
        }

        if (_held != null)
        {
            Release(_imageId, _isBlur, _held);
            _held = null;
        }

        _imageId = null;
        _isBlur = false;
    }

    protected override void Awake()
    {
        base.Awake();
        _image = GetComponent<UIImage>();
        _fitter = GetComponent<AspectRatioFitter>();
        UpdateColor();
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

    private static void Release(string? id, bool blur, Texture texture)
    {
        if (blur)
        {
            GalleryCache.UnloadBlured(id, texture);
        }
        else
        {
            GalleryCache.UnloadMini(id, texture);
        }
    }

    private async Task ShowAsync(string? imageId, bool blur)
    {
        // The same id does nothing, whichever kind was asked: a thumbnail asked again as a preview stays a thumbnail.
        if (imageId == _imageId && imageId != null)
        {
            return;
        }

        Clear();
        _imageId = imageId;
        _isBlur = blur;
        var source = new CancellationTokenSource();
        _loadCt = source;
        OnLoadingBeginEvent?.Invoke();
        try
        {
            var texture = await (blur ? GalleryCache.LoadBlured(imageId, source.Token) : GalleryCache.LoadMini(imageId, source.Token));
            if (texture == null)
            {
                return;
            }

            if (ReferenceEquals(_loadCt, source))
            {
                _held = texture;
                SetTexture(texture);
            }
            else
            {
                Release(imageId, blur, texture);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            if (ReferenceEquals(_loadCt, source))
            {
                _loadCt = null;
                source.Dispose();
            }

            OnLoadingEndEvent?.Invoke();
        }
    }

    private void SetTexture(Texture? texture)
    {
        if (_image == null)
        {
            return;
        }

        _image.Sprite = texture == null ? null : Sprite.Create(texture);
        UpdateColor();
        if (_fitter != null && _image.Sprite is { } sprite)
        {
            _image.SetNativeSize();
            if (sprite.Rect.height > 0f)
            {
                _fitter.AspectRatio = sprite.Rect.width / sprite.Rect.height;
            }
        }
    }

    private void UpdateColor() => UIUtils.UpdateColorByTexture(_image);
}
