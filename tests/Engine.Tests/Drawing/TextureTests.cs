/*
 * Checks textures whose pixels come from a paint function that runs when Pixels is read. Several
 * readers at once must share one run and one array, and an exception from the painter must reach
 * the reader unchanged.
 */
namespace Engine.Tests.Drawing;

public sealed class TextureTests
{
    [Fact]
    public void A_painted_image_is_painted_once_whoever_reads_it_first()
    {
        int paints = 0;
        using var gate = new ManualResetEventSlim();
        var texture = new Texture("test/painted", 2, 1, () =>
        {
            // Holds the painter until the reader tasks have been queued, so their reads can
            // overlap; the time limit keeps a stuck test from hanging.
            gate.Wait(TimeSpan.FromSeconds(5));
            Interlocked.Increment(ref paints);
            return [Color.white, Color.black];
        });

        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => texture.Pixels)).ToArray();
        gate.Set();
        var seen = readers.Select(r => r.GetAwaiter().GetResult()).Append(texture.Pixels).ToList();

        Assert.Equal(1, paints);
        Assert.All(seen, pixels => Assert.Same(seen[0], pixels));
        Assert.Equal([Color.white, Color.black], seen[0]!);
    }

    [Fact]
    public void A_painter_that_throws_throws_to_the_reader()
    {
        var texture = new Texture("test/broken", 1, 1, () => throw new InvalidOperationException("no paint"));

        var error = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Equal("no paint", error.Message);
    }
}
