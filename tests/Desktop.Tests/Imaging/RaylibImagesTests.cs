/*
 * Exercises PNG encoding, decoding and saving, the blur and the colour count on small images made
 * in memory. Checker supplies the test picture, and Contrast turns the sharpness of its edges into
 * a number the blur test can compare.
 */
using Desktop.Imaging;

namespace Desktop.Tests.Imaging;

/// <summary>The image functions run on the CPU: no window, no display.</summary>
public class RaylibImagesTests
{
    /// <summary>
    /// Red forms 4 by 4 checks, green and blue rise by 8 per column and row, and alpha alternates
    /// between 200 and 201. The channels differ, so swapped channels or a lost alpha would show. Up
    /// to 32 pixels a side the gradients reach 248 and do not wrap.
    /// </summary>
    private static RgbaPixels Checker(int w, int h)
    {
        var data = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = ((y * w) + x) * 4;
                bool on = ((x / 4) + (y / 4)) % 2 == 0;
                data[i] = on ? (byte)255 : (byte)0;
                data[i + 1] = (byte)(x * 8);
                data[i + 2] = (byte)(y * 8);
                data[i + 3] = (byte)(200 + (x % 2));
            }
        }

        return new RgbaPixels(w, h, data);
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel()
    {
        var source = Checker(16, 12);
        var png = RaylibImages.EncodePng(source);
        // The first four bytes of the PNG signature.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png.Take(4));
        var back = RaylibImages.DecodePng(png);
        Assert.NotNull(back);
        Assert.Equal(16, back.Width);
        Assert.Equal(12, back.Height);
        Assert.Equal(source.Data, back.Data);
    }

    [Fact]
    public void Bytes_that_are_not_a_png_decode_to_nothing()
    {
        Assert.Null(RaylibImages.DecodePng([]));
        Assert.Null(RaylibImages.DecodePng([1, 2, 3, 4, 5, 6, 7, 8, 9]));
    }

    [Fact]
    public void Blur_smooths_edges_and_keeps_the_size()
    {
        var source = Checker(32, 32);
        var blurred = RaylibImages.Blur(source, 3);
        Assert.Equal(32, blurred.Width);
        Assert.Equal(32, blurred.Height);
        Assert.NotEqual(source.Data, blurred.Data);
        // A 32-pixel row has 7 red edges among 31 neighbour pairs, so the source scores 7 * 255 /
        // 31, about 57.6, and the blurred image must come in under about 28.8.
        Assert.True(Contrast(blurred) < Contrast(source) / 2);
        // A radius of 0 must leave the pixels as they were.
        Assert.Equal(source.Data, RaylibImages.Blur(source, 0).Data);
    }

    [Fact]
    public void Save_png_makes_the_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "png-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the folder nor `deep` exists yet, so the save has to create both levels.
            string path = Path.Combine(folder, "deep", "shot.png");
            Assert.True(RaylibImages.SavePng(Checker(8, 8), path));
            var back = RaylibImages.DecodePng(File.ReadAllBytes(path));
            Assert.NotNull(back);
            Assert.Equal(Checker(8, 8).Data, back.Data);
            // No temporary file may remain beside the finished one.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void Distinct_colours_counts_rgba_values()
    {
        // 64 zero bytes are 16 identical pixels, hence one colour.
        Assert.Equal(1, new RgbaPixels(4, 4, new byte[64]).DistinctColours());
        // Green and blue together encode the position, so all 256 pixels differ.
        Assert.True(Checker(16, 16).DistinctColours() > 100);
    }

    /// <summary>Mean absolute difference of red between horizontal neighbours.</summary>
    private static double Contrast(RgbaPixels p)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 1; x < p.Width; x++)
            {
                int i = ((y * p.Width) + x) * 4;
                // Bytes are subtracted as ints, so a falling edge gives -255 before Abs and does
                // not wrap. Starting x at 1 keeps the left neighbour, 4 bytes back, in the same
                // row.
                sum += Math.Abs(p.Data[i] - p.Data[i - 4]);
                n++;
            }
        }

        // The image must be at least two pixels wide, or there are no pairs and the result is NaN.
        return sum / n;
    }
}
