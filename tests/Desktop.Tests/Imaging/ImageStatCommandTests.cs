/*
 * Checks the command's exit codes: 0 for an image with enough distinct colours, 1 for one that is
 * too plain, missing or unreadable, and 2 when no file is named.
 */
using Desktop.Imaging;

namespace Desktop.Tests.Imaging;

/// <summary>The CI gate on the screenshot: missing, unreadable and blank images fail it.</summary>
public sealed class ImageStatCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each test writes to its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "imgstat-" + Guid.NewGuid().ToString("N"));

    public ImageStatCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Writes a 16 by 16 opaque grey image; the function gets the pixel index, 0 to 255.
    /// </summary>
    private string Png(string name, Func<int, byte> channel)
    {
        var data = new byte[16 * 16 * 4];
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = (i % 4) == 3 ? (byte)255 : channel(i / 4);
        }

        string path = Path.Combine(folder, name);
        Assert.True(RaylibImages.SavePng(new RgbaPixels(16, 16, data), path));
        return path;
    }

    /// <summary>
    /// Multiplying by 3 wraps within a byte but never repeats over 256 pixels, so there are 256
    /// greys.
    /// </summary>
    [Fact]
    public void A_frame_with_many_colours_passes() => Assert.Equal(0, ImageStatCommand.Run([Png("rich.png", p => (byte)(p * 3))]));

    [Fact]
    public void A_cleared_frame_fails() => Assert.Equal(1, ImageStatCommand.Run([Png("blank.png", _ => 40)]));

    /// <summary>
    /// The same one-colour image fails by default and passes with a threshold of 1.
    /// </summary>
    [Fact]
    public void The_threshold_can_be_given() => Assert.Equal(0, ImageStatCommand.Run([Png("blank.png", _ => 40), "1"]));

    [Fact]
    public void Missing_or_unreadable_files_fail()
    {
        Assert.Equal(1, ImageStatCommand.Run([Path.Combine(folder, "none.png")]));
        string junk = Path.Combine(folder, "junk.png");
        File.WriteAllText(junk, "not an image");
        Assert.Equal(1, ImageStatCommand.Run([junk]));
        Assert.Equal(2, ImageStatCommand.Run([]));
    }
}
