/*
 * Shows one gallery picture at a time, chosen by id, and keeps hold of the asset behind it. Show
 * picks the route: ShowAsImage looks the full picture up in the gallery table and loads or
 * instantiates it, while the thumbnail and the preview are left to the cache view. What
 * ShowAsImage obtains is kept in _item, and Clear is the one place that gives it back, so a new
 * item may be stored only after a Clear.
 */
using System.Numerics;
using Common;
using DB;
using Engine;
using UI.Common;

namespace UI;

/// <summary>
/// The full-size picture of the show-photo window: a texture picture in its texture view, an interface-object
/// picture placed to fill the object root, or the cache's thumbnail or preview. What it loaded or placed it
/// releases when cleared.
/// </summary>
public partial class PhotoView : Component
{
    public ResourceTextureView? textureView;
    public GalleryCacheImageView? cacheImageView;
    public RectTransform? objectRoot;

    private string? _imageId;
    private EImageType _itemType;
    /// <summary>
    /// Holds an instantiated SceneObject or a loaded Sprite, or null; its runtime type decides how
    /// Clear releases it.
    /// </summary>
    private object? _item;

    /// <summary>The picture id shown, or null.</summary>
    public string? ImageId => _imageId;

    public EImageType ItemType => _itemType;

    /// <summary>The gallery row's asset reference of the message's picture; null without one.</summary>
    public static AssetReference? GetAssetRef(MessageDbItem? message)
    {
        if (message is not { contentType: MessageDbItem.EContentType.GalleryPicture })
        {
            return null;
        }

        return Helpers.GetGalleryDb().GetItem(message.content)?.assetRef;
    }

    /// <summary>True when the message's picture is an interface object rather than a texture.</summary>
    public static bool IsExtContent(MessageDbItem? message) => Assets.IsTemplate(GetAssetRef(message)?.assetGuid);

    public void Show(string? imageId, EImageType imageType)
    {
        // Asking again for the id on show loads nothing. A null id does not stop here, so with
        // Image or Mini it empties the view.
        if (imageId == _imageId && imageId != null)
        {
            return;
        }

        switch (imageType)
        {
            case EImageType.Image:
                ShowAsImage(imageId);
                break;
            case EImageType.Mini:
                Clear();
                cacheImageView?.SceneObject.SetActive(true);
                cacheImageView?.ShowMini(imageId);
                break;
            default:
                // No Clear on this route: a full picture placed earlier stays, still held in _item
                // until the next Clear.
                cacheImageView?.SceneObject.SetActive(true);
                cacheImageView?.ShowBlur(imageId);
                break;
        }

        // Set after the switch, because the Clear inside the other two routes resets the id to
        // null.
        _imageId = imageId;
        _itemType = imageType;
    }

    public void Clear()
    {
        if (textureView != null)
        {
            textureView.Clear();
            textureView.SceneObject.SetActive(false);
        }

        if (cacheImageView != null)
        {
            cacheImageView.Clear();
            cacheImageView.SceneObject.SetActive(false);
        }

        // The views have dropped the picture by now. An instance and a loaded asset go back
        // through different calls.
        switch (_item)
        {
            case SceneObject instance:
                Assets.ReleaseInstance(instance);
                break;
            case not null:
                Assets.Release(_item);
                break;
        }

        // Forgetting the item keeps a second Clear, such as the one in OnDestroy, from releasing
        // it twice.
        _item = null;
        _imageId = null;
    }

    protected override void Awake()
    {
        base.Awake();
        textureView?.SceneObject.SetActive(false);
        cacheImageView?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    private void ShowAsImage(string? imageId)
    {
        Clear();
        var assetRef = Helpers.GetGalleryDb().GetItem(imageId)?.assetRef;
        string? id = assetRef?.assetGuid;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        if (Assets.IsTemplate(id))
        {
            var instance = Assets.Instantiate(id, objectRoot?.Transform);
            if (instance?.GetComponent<RectTransform>() is { } rect && objectRoot != null)
            {
                // Anchors on opposite corners with no extra size make the instance as large as
                // objectRoot.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.SizeDelta = Vector2.Zero;
            }

            _item = instance;
            return;
        }

        var sprite = Assets.Load<Sprite>(id);
        if (sprite == null)
        {
            Log.Error($"Gallery picture \"{imageId}\" ({id}) does not load");
            return;
        }

        _item = sprite;
        textureView?.SceneObject.SetActive(true);
        textureView?.SetFromSprite(sprite);
    }
}
