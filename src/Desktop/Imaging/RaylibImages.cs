using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Imaging;

/// <summary>
/// PNG encode and decode, blur and screen capture through Raylib's image functions. Those run on the CPU, so
/// everything but the screen capture works without a window.
/// </summary>
public static class RaylibImages
{
    /// <summary>Decodes PNG bytes; null (logged) when they are not a readable image.</summary>
    public static RgbaPixels? DecodePng(byte[] png)
    {
        if (png.Length == 0)
        {
            Log.Warning("PNG decode: no data");
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"PNG decode: {png.Length} bytes are not a readable PNG");
            return null;
        }

        try
        {
            return ToPixels(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Encodes pixels as PNG bytes.</summary>
    public static unsafe byte[] EncodePng(RgbaPixels pixels)
    {
        fixed (byte* data = pixels.Data)
        {
            var image = Wrap(pixels, data);
            int size = 0;
            byte* ext = stackalloc byte[] { (byte)'.', (byte)'p', (byte)'n', (byte)'g', 0 };
            byte* png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0)
            {
                Log.Error($"PNG encode of {pixels.Width}x{pixels.Height} failed");
                return [];
            }

            try
            {
                return new ReadOnlySpan<byte>(png, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }

    /// <summary>A Gaussian blur of <paramref name="radius"/> pixels (CPU; about 0.2 s on a full screen, so once per image).</summary>
    public static unsafe RgbaPixels Blur(RgbaPixels pixels, int radius)
    {
        if (radius <= 0 || pixels.Width == 0 || pixels.Height == 0)
        {
            return new RgbaPixels(pixels.Width, pixels.Height, (byte[])pixels.Data.Clone());
        }

        fixed (byte* data = pixels.Data)
        {
            var copy = Raylib.ImageCopy(Wrap(pixels, data));
            try
            {
                Raylib.ImageBlurGaussian(&copy, radius);
                return ToPixels(copy);
            }
            finally
            {
                Raylib.UnloadImage(copy);
            }
        }
    }

    /// <summary>Reads the frame drawn so far. Call inside the frame, before it ends: the pending batch is flushed first.</summary>
    public static RgbaPixels CaptureScreen()
    {
        Rlgl.DrawRenderBatchActive(); // otherwise only the clear colour has reached the framebuffer
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return ToPixels(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes pixels to a PNG file, making its folder; false (logged) when it cannot be written.</summary>
    public static bool SavePng(RgbaPixels pixels, string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var png = EncodePng(pixels);
            if (png.Length == 0)
            {
                return false;
            }

            string temp = path + ".tmp";
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write \"{path}\": {e.Message}");
            return false;
        }
    }

    /// <summary>Copies any Raylib image out as RGBA bytes (converting its format when needed).</summary>
    internal static unsafe RgbaPixels ToPixels(Image image)
    {
        var rgba = image;
        bool converted = image.Format != PixelFormat.UncompressedR8G8B8A8;
        if (converted)
        {
            rgba = Raylib.ImageCopy(image);
            Raylib.ImageFormat(&rgba, PixelFormat.UncompressedR8G8B8A8);
        }

        try
        {
            var bytes = new byte[rgba.Width * rgba.Height * 4];
            Marshal.Copy((nint)rgba.Data, bytes, 0, bytes.Length);
            return new RgbaPixels(rgba.Width, rgba.Height, bytes);
        }
        finally
        {
            if (converted)
            {
                Raylib.UnloadImage(rgba);
            }
        }
    }

    /// <summary>A Raylib image over pinned bytes: valid only while they stay pinned, never unloaded.</summary>
    private static unsafe Image Wrap(RgbaPixels pixels, byte* data) => new()
    {
        Data = data,
        Width = pixels.Width,
        Height = pixels.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
