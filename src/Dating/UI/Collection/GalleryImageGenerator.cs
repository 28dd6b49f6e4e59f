using Common;
using Engine;

namespace UI;

/// <summary>
/// Makes the cache's two small images of a gallery picture: the thumbnail (the picture drawn at <see cref="size"/>)
/// and the blurred preview (the thumbnail after a row pass and a column pass of the blur). It is active only while
/// the cache uses it.
/// </summary>
public class GalleryImageGenerator
{
    /// <summary>Width and height of both images, in pixels: the photos' 3:4.</summary>
    public (int width, int height) size = (192, 256);

    /// <summary>Radius in pixels of each of the blur's two passes.</summary>
    public int blurRadius = 6;

    /// <summary>True only while the cache makes an image with it.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Switches the generator on or off; the cache does it around every use.</summary>
    public void SetActive(bool active) => IsActive = active;

    /// <summary>The picture behind the reference drawn at <see cref="size"/>; null (logged) when it cannot be loaded or read.</summary>
    public async Task<Texture?> CreateMini(AssetReference? assetRef)
    {
        string? id = assetRef?.assetGuid;
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        Texture? picture = null;
        try
        {
            picture = Assets.Load<Texture>(id);
            if (picture == null)
            {
                Log.Error($"Gallery picture \"{id}\" is not a loadable picture");
                return null;
            }

            // A frame for whatever the picture's load set moving, as a composed picture would need to lay out.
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
