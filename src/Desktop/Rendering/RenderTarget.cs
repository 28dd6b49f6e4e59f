using Desktop.Imaging;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>An off-screen texture to draw into and read back (the gallery's thumbnails and blurred previews).</summary>
public sealed class RenderTarget : IDisposable
{
    private readonly RenderTexture2D target;

    public RenderTarget(int width, int height)
    {
        target = Raylib.LoadRenderTexture(width, height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public Texture2D Texture => target.Texture;

    /// <summary>Draws <paramref name="draw"/> into the texture, cleared to <paramref name="clear"/> first.</summary>
    public void Render(Raylib_cs.Color clear, Action draw)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        draw();
        Raylib.EndTextureMode();
    }

    /// <summary>The texture's pixels, rows top to bottom (GL keeps them bottom up, so they are flipped).</summary>
    public unsafe RgbaPixels ReadBack()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            return RaylibImages.ToPixels(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Draws the texture upright at a rectangle of the current target (negative source height undoes GL's flip).</summary>
    public void DrawTo(Rectangle destination, Raylib_cs.Color tint) =>
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), destination, System.Numerics.Vector2.Zero, 0f, tint);

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
