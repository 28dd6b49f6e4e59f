using System.Numerics;
using Common;
using Engine;

namespace UI;

/// <summary>
/// Makes the cache's two small images of a gallery picture: the thumbnail (the picture, a texture or an interface
/// object, drawn at <see cref="size"/>) and the blurred preview (the thumbnail after a row pass and a column pass of
/// the blur). It is active only while the cache uses it.
/// </summary>
public class GalleryImageGenerator
{
    /// <summary>Width and height of both images, in pixels: the photos' 3:4.</summary>
    public (int width, int height) size = (192, 256);

    /// <summary>Radius in pixels of each of the blur's two passes.</summary>
    public int blurRadius = 6;

    private Canvas? _canvas;
    private RectTransform? _uiRoot;

    /// <summary>True only while the cache makes an image with it.</summary>
    public bool IsActive { get; private set; }

    /// <summary>
    /// The parent of interface-object pictures while they are drawn: under the generator's own canvas, which only its
    /// switched-off tool camera looks at, so nothing placed here reaches the screen or the pointer. Made in the current
    /// world when first needed (and again in a new world), kept across scene changes.
    /// </summary>
    public RectTransform? UiRoot => _uiRoot;

    /// <summary>Switches the generator on or off; the cache does it around every use.</summary>
    public void SetActive(bool active)
    {
        IsActive = active;
        if (_canvas != null && EngineObject.Alive(_canvas.SceneObject))
        {
            _canvas.SceneObject.SetActive(active);
        }
    }

    /// <summary>
    /// The picture behind the reference drawn at <see cref="size"/>: a texture scaled to cover it, or an interface
    /// object (an object template) placed, given a frame to lay out and drawn to cover it. Null (logged) when the
    /// picture cannot be loaded, placed or read.
    /// </summary>
    public async Task<Texture?> CreateMini(AssetReference? assetRef)
    {
        string? id = assetRef?.assetGuid;
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        return Assets.IsTemplate(id) ? await CreateObjectMini(id) : await CreateTextureMini(id);
    }

    private async Task<Texture?> CreateTextureMini(string id)
    {
        Texture? picture = null;
        try
        {
            picture = Assets.Load<Texture>(id);
            if (picture == null)
            {
                Log.Error($"Gallery picture \"{id}\" is not a loadable picture");
                return null;
            }

            // A frame for whatever the picture's load set moving, as an interface object needs one to lay out.
            await World.Current.Tasks.NextFrame();
            return RenderScene(picture);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e);
            return null;
        }
        finally
        {
            if (picture != null)
            {
                Assets.Release(picture);
            }
        }
    }

    private async Task<Texture?> CreateObjectMini(string id)
    {
        SceneObject? instance = null;
        try
        {
            var root = EnsureUiRoot();
            root.SizeDelta = new Vector2(size.width, size.height); // what a picture stretched over its parent is made at
            instance = Assets.Instantiate(id, root.Transform);
            if (instance?.GetComponent<RectTransform>() is not { } rect)
            {
                Log.Error($"Gallery picture \"{id}\" is not an interface object");
                return null;
            }

            // The picture keeps the size it was made at (as the photo window shows it) and is drawn down to the
            // generator's size, text and all, as a camera on its canvas would.
            var authored = rect.Size;
            if (authored.X > 0f && authored.Y > 0f)
            {
                root.SizeDelta = authored;
            }

            rect.Stretch();
            await World.Current.Tasks.NextFrame();
            if (!EngineObject.Alive(instance))
            {
                return null;
            }

            return await Imaging.Current.RenderInterface(InterfaceSnapshot.Build(root, size.width, size.height));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e);
            return null;
        }
        finally
        {
            if (instance != null && EngineObject.Alive(instance))
            {
                Assets.ReleaseInstance(instance);
            }
        }
    }

    /// <summary>Destroys the generator's canvas (the cache's reset); the next interface-object picture makes it again.</summary>
    public void DestroyObjects()
    {
        if (_canvas != null && EngineObject.Alive(_canvas.SceneObject))
        {
            EngineObject.Destroy(_canvas.SceneObject);
        }

        _canvas = null;
        _uiRoot = null;
    }

    private RectTransform EnsureUiRoot()
    {
        if (_uiRoot != null && _canvas != null && EngineObject.Alive(_uiRoot.SceneObject) && _canvas.SceneObject.World == World.Current)
        {
            return _uiRoot;
        }

        var obj = new SceneObject("Gallery image generator");
        EngineObject.MarkPersistent(obj);
        var toolCamera = obj.AddComponent<Camera>();
        toolCamera.Enabled = false;
        _canvas = obj.AddComponent<Canvas>();
        _canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        _canvas.WorldCamera = toolCamera;
        obj.AddComponent<CanvasGroup>().BlocksPointer = false;
        _uiRoot = InterfaceElement.Create<RectTransform>("Pictures", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.width, size.height));
        obj.SetActive(IsActive);
        return _uiRoot;
    }

    /// <summary>The preview of a thumbnail: pass 0 then pass 1 of the blur; null without a source.</summary>
    public Texture? CreateBlured(Texture? source)
    {
        if (source == null)
        {
            return null;
        }

        var imaging = Imaging.Current;
        var rows = imaging.Blur(source, 0, blurRadius);
        var result = imaging.Blur(rows, 1, blurRadius);
        imaging.Destroy(rows);
        return result;
    }

    /// <summary>The picture drawn to cover <see cref="size"/>.</summary>
    public Texture? RenderScene(Texture picture) => Imaging.Current.Render(picture, size.width, size.height);
}
