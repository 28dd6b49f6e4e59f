namespace Desktop.Imaging;

/// <summary>An image as 8-bit RGBA bytes, rows top to bottom: the form images cross the Raylib boundary in.</summary>
public sealed class RgbaPixels
{
    public RgbaPixels(int width, int height, byte[] data)
    {
        if (width < 0 || height < 0 || data.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {data.Length}");
        }

        Width = width;
        Height = height;
        Data = data;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Data { get; }

    /// <summary>Number of different RGBA values; a blank or cleared frame has one or two.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<uint>();
        for (int i = 0; i < Data.Length; i += 4)
        {
            seen.Add((uint)(Data[i] | (Data[i + 1] << 8) | (Data[i + 2] << 16) | (Data[i + 3] << 24)));
        }

        return seen.Count;
    }
}
