using Desktop.Rendering;
using Engine;

namespace Desktop.Imaging;

/// <summary>
/// The window's imaging: interface drawings go through the game's own renderer into a render texture and are read
/// back, and a destroyed texture lets go of its upload. PNG, scaling and the blur stay managed: the managed decoder
/// checks every chunk's checksum and size, which the library's does not, and a damaged cache file must be refused.
/// </summary>
public sealed class RaylibImaging : ManagedImaging, IDisposable
{
    private readonly GameRenderer renderer;

    private RaylibImaging(GameRenderer renderer) => this.renderer = renderer;

    /// <summary>Makes the renderer's imaging the engine's until disposed (then the managed one is back).</summary>
    public static RaylibImaging Install(GameRenderer renderer)
    {
        var imaging = new RaylibImaging(renderer);
        Engine.Imaging.Current = imaging;
        return imaging;
    }

    public void Dispose()
    {
        if (ReferenceEquals(Engine.Imaging.Current, this))
        {
            Engine.Imaging.Reset();
        }
    }

    public override async Task<Texture?> RenderInterface(DrawList drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var read = await renderer.DrawOffscreenAsync(drawing);
        if (read == null)
        {
            return null;
        }

        var bytes = read.Data;
        var pixels = new Color[read.Width * read.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Color.FromBytes(bytes[i * 4], bytes[(i * 4) + 1], bytes[(i * 4) + 2], bytes[(i * 4) + 3]);
        }

        return new Texture(NewId("interface"), read.Width, read.Height, pixels);
    }

    public override void Destroy(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        renderer.ReleaseTexture(texture.Id);
    }
}
