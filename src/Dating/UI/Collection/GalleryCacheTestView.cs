using Engine;

namespace UI.Collection;

/// <summary>
/// A developer's view of the gallery cache: a list of one girl's pictures, the picked one loaded as its thumbnail
/// or preview (a wait mark while it loads), released again, and the cache cleared. The first press of either load
/// button only fills the list.
/// </summary>
public class GalleryCacheTestView : Component
{
    public SceneObject? waitGo;
    public UIImage? viewImage;
    public Dropdown? idsDropDown;

    /// <summary>The girl whose gallery the list shows.</summary>
    public string testGirlId = "anna";

    private string? _imageId;
    private bool _initialized;

    /// <summary>The picture shown now, or null.</summary>
    public string? ImageId => _imageId;

    public bool Initialized => _initialized;

    public void LoadMini() => Load(blured: false).Forget();

    public void LoadBlured() => Load(blured: true).Forget();

    /// <summary>Takes the picture away and releases one holder of both kinds for it.</summary>
    public void UnloadImage()
    {
        if (viewImage != null)
        {
            viewImage.Sprite = null;
            UIUtils.UpdateColorByTexture(viewImage);
        }

        GalleryCache.UnloadMini(_imageId);
        GalleryCache.UnloadBlured(_imageId);
        _imageId = null;
    }

    public void ClearCache() => GalleryCache.Clear();

    private async Task Load(bool blured)
    {
        if (!_initialized)
        {
            Initialize();
            return;
        }

        UnloadImage();
        waitGo?.SetActive(true);
        string? id = idsDropDown is { Options.Count: > 0 } list ? list.Options[Math.Clamp(list.Value, 0, list.Options.Count - 1)] : null;
        try
        {
            var texture = blured ? await GalleryCache.LoadBlured(id) : await GalleryCache.LoadMini(id);
            _imageId = id;
            if (viewImage != null)
            {
                viewImage.Sprite = texture == null ? null : Sprite.Create(texture);
                UIUtils.UpdateColorByTexture(viewImage);
            }
        }
        finally
        {
            waitGo?.SetActive(false);
        }
    }

    private void Initialize()
    {
        _initialized = true;
        if (idsDropDown == null)
        {
            return;
        }

        idsDropDown.Options.Clear();
        idsDropDown.Options.AddRange(Helpers.GetGirlsDb().GetItem(testGirlId)?.gallery ?? []);
        idsDropDown.SetValueWithoutNotify(0);
        idsDropDown.RefreshShownValue();
    }
}
