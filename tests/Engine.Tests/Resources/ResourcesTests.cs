/*
 * Checks content loading by path through Engine.Resources and by id through Assets. The
 * constructor writes small files into a temporary folder and makes it the content root, and
 * Dispose puts the old root back before deleting the folder. Root and both registries are static,
 * so tests that register something unregister it in a finally block.
 */
namespace Engine.Tests.Resources;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor changes the root.
    /// </summary>
    private readonly string oldRoot = Engine.Resources.Root;
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public ResourcesTests()
    {
        Directory.CreateDirectory(folder.File("Languages"));
        Directory.CreateDirectory(folder.File("sprites"));
        File.WriteAllText(folder.File("Languages/en.xml"), "<phrases/>");
        File.WriteAllBytes(folder.File("sprites/coin.png"), Png(64, 32));
        File.WriteAllBytes(folder.File("sprites/photo.jpg"), Jpeg(640, 480));
        File.WriteAllText(folder.File("sprites/broken.png"), "not an image");
        Engine.Resources.Root = folder.Path;
    }

    public void Dispose()
    {
        Engine.Resources.Root = oldRoot;
        world.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Writes the width at offset 16 and the height at 20, both big-endian, and no pixel data, so a
    /// texture loaded from this must take its size from the header alone.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    private static byte[] Jpeg(int w, int h)
    {
        // SOI, an APP0 segment of 16 bytes, then a baseline frame header
        var b = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16 };
        b.AddRange(new byte[14]);
        // Height comes before width, each with its high byte first: 480 is 1 and 224, 640 is 2 and
        // 128.
        b.AddRange([0xFF, 0xC0, 0, 17, 8, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 3]);
        b.AddRange(new byte[9]);
        return [.. b];
    }

    [Fact]
    public void Text_and_images_load_by_path_with_or_without_extension()
    {
        Assert.Equal("<phrases/>", Engine.Resources.LoadText("Languages/en"));
        Assert.Equal("<phrases/>", Engine.Resources.LoadText("Languages/en.xml"));
        var coin = Engine.Resources.LoadTexture("sprites/coin")!;
        // The id carries the extension even though the path was given without one.
        Assert.Equal(("sprites/coin.png", 64, 32), (coin.Id, coin.Width, coin.Height));
        // A second load returns the same texture object, not another read of the file.
        Assert.Same(coin, Engine.Resources.LoadTexture("sprites/coin"));
        // A sprite has 100 pixels to the unit, so 64 by 32 pixels become 0.64 by 0.32.
        Assert.Equal(new System.Numerics.Vector2(0.64f, 0.32f), Engine.Resources.LoadSprite("sprites/coin")!.Size);
        var photo = Engine.Resources.LoadTexture("sprites/photo")!;
        Assert.Equal((640, 480), (photo.Width, photo.Height));
    }

    /// <summary>
    /// On Unix systems the absolute path names a file that exists, so null there does not come from
    /// a missing file.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Missing_or_escaping_paths_give_null(string path) => Assert.Null(Engine.Resources.LoadText(path));

    [Fact]
    public void Non_image_gives_no_texture() => Assert.Null(Engine.Resources.LoadTexture("sprites/broken"));

    [Fact]
    public void Registered_objects_are_found_first()
    {
        Engine.Resources.Register("Match3Content", "catalogue text");
        try
        {
            Assert.Equal("catalogue text", Engine.Resources.Load<string>("Match3Content"));
        }
        finally
        {
            Engine.Resources.Unregister("Match3Content");
        }
    }

    [Fact]
    public void Shipped_content_is_beside_the_program()
    {
        // The constructor moved the root to the temporary folder, so this test goes back to the
        // program's own content.
        Engine.Resources.Root = oldRoot;
        Assert.NotNull(Engine.Resources.LoadText("levels/level_001.xml"));
    }

    [Fact]
    public void Assets_load_count_release_and_instantiate()
    {
        var template = SceneObject.CreateTemplate("Banner");
        template.AddComponent<SpriteRenderer>();
        // One id stands for an object template and the other for a content path; the calls below
        // use both kinds.
        Assets.Register("banner", template);
        Assets.Register("icon", "sprites/coin");
        try
        {
            var tex = Assets.Load<Texture>("icon")!;
            Assert.Same(tex, Assets.Load<Texture>("sprites/coin.png")); // an unregistered id is a content path
            // Loads are counted for the texture, not for the id: one through "icon" and one
            // through its path make two.
            Assert.Equal(2, Assets.LoadCount(tex));
            Assert.True(Assets.Release(tex));
            Assert.True(Assets.Release(tex));
            // Two releases have matched the two loads, so a third finds nothing to release and
            // returns false.
            Assert.False(Assets.Release(tex));
            Assert.Null(Assets.Load<Texture>(""));
            Assert.Null(Assets.Load<Texture>("nothing"));

            var parent = new SceneObject("parent");
            var banner = Assets.Instantiate("banner", parent.Transform)!;
            Assert.Same(parent.Transform, banner.Transform.Parent);
            Assert.NotNull(banner.GetComponent<SpriteRenderer>());
            Assert.False(banner.IsTemplate);
            // "icon" leads to a texture, which cannot be instantiated as a scene object, so the
            // result is null.
            Assert.Null(Assets.Instantiate("icon"));
            // The parent was not made by Assets.Instantiate, so it is refused.
            Assert.False(Assets.ReleaseInstance(parent));
            Assert.True(Assets.ReleaseInstance(banner));
            // The destruction is checked after a frame has run, not straight after the release.
            world.Step(0.016f);
            Assert.False(banner.Exists);
        }
        finally
        {
            Assets.Unregister("banner");
            Assets.Unregister("icon");
        }
    }
}
