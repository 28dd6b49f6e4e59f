/*
 * Exercises the static GalleryCache against a temporary data folder and small generated checker
 * pictures, registered under the asset ids of the shipped gallery table. A load is started, the
 * host steps frames until it ends, and the test then compares the texture, the holder counts in
 * GalleryCache.Items and the files on disk. Later tests put GalleryCacheImageView, interface
 * object templates and a recording imaging backend on top of the same cache. The data folder,
 * assets, cache and imaging backend are shared by the whole process, so what a test replaces has
 * to be put back.
 */
using System.Numerics;
using Engine;
using Dating.Tests.Support;
using UI;
using UI.Collection;

namespace Dating.Tests.Collection;

/// <summary>The gallery cache makes each picture's files once, shares textures by holder counts and survives damaged files.</summary>
public sealed class GalleryCacheTests : IDisposable
{
    private const string Photo = "anna_photo_01";
    private const string Other = "anna_photo_02";
    /// <summary>
    /// The gallery row whose asset is AnnaCollageId; tests register an interface object or another
    /// template under that id to change what this picture is made from.
    /// </summary>
    private const string Collage = "anna_photo_04";
    private readonly TempFolder _data = new("gallery-cache");
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the folder in use before
    /// the temporary one replaces it, and Dispose can restore it.
    /// </summary>
    private readonly string _savedDataFolder = DataFolder.Path;
    private readonly DatingHost _host;
    /// <summary>
    /// The asset ids registered by the constructor, in table order; Dispose unregisters them, and
    /// one test uses index 1 to replace a single picture.
    /// </summary>
    private readonly List<string> _pictures = [];

    public GalleryCacheTests()
    {
        // The folder is switched before any load, so the cache's files land under the temporary
        // folder.
        DataFolder.Use(_data.Path);
        GalleryCache.Reset();
        // Half of the 64 by 48 source pictures, so a result of 32 by 24 shows that scaling took
        // place.
        GalleryCache.Generator.size = (32, 24);
        GalleryCache.Generator.blurRadius = 2;
        foreach (var row in DatingHost.ShippedTables().galleryDb.GetAllItems())
        {
            _pictures.Add(row!.assetRef!.assetGuid!);
            Assets.Register(row.assetRef.assetGuid!, Picture(row.Id!, 64, 48));
        }

        _host = new DatingHost(DatingHost.ShippedTables()).Start();
    }

    public void Dispose()
    {
        // The host goes first, while the assets and the data folder it runs on are still there.
        // The temporary folder is deleted last, once the data folder points back to the saved one.
        _host.Dispose();
        _pictures.ForEach(Assets.Unregister);
        GalleryCache.Reset();
        DataFolder.Use(_savedDataFolder);
        _data.Dispose();
    }

    private static string MiniFile(string id) => GalleryCache.GetMiniFilePath(id)!;

    private static string BluredFile(string id) => GalleryCache.GetBluredFilePath(id)!;

    [Fact]
    public void Files_are_made_once_in_the_cache_folder_and_reused()
    {
        var mini = _host.Await(GalleryCache.LoadMini(Photo));
        Assert.NotNull(mini);
        Assert.Equal((32, 24), (mini.Width, mini.Height));
        Assert.Equal(Path.Combine(_data.Path, "GalleryCache", Photo + "_mini.png"), MiniFile(Photo));
        // The write time is kept beside the bytes because a rewrite with the same content would
        // pass a comparison of bytes alone.
        var written = File.GetLastWriteTimeUtc(MiniFile(Photo));
        byte[] bytes = File.ReadAllBytes(MiniFile(Photo));

        // The preview of a picture whose thumbnail file exists is made from that file; the thumbnail is not rewritten.
        var blured = _host.Await(GalleryCache.LoadBlured(Photo));
        Assert.NotNull(blured);
        Assert.True(File.Exists(BluredFile(Photo)));
        Assert.Equal(bytes, File.ReadAllBytes(MiniFile(Photo)));
        Assert.Equal(written, File.GetLastWriteTimeUtc(MiniFile(Photo)));

        // Released and loaded again: read back from the files, the same pixels as the first time.
        GalleryCache.UnloadMini(Photo);
        GalleryCache.UnloadBlured(Photo);
        var again = _host.Await(GalleryCache.LoadBlured(Photo));
        // A different object shows that the released texture was not kept in memory; equal pixels
        // show that the file gives back what was first handed out.
        Assert.NotSame(blured, again);
        Assert.Equal(blured.Pixels, again!.Pixels);
        // The full listing also proves that no other file is left in the folder.
        Assert.Equal(["anna_photo_01_blured.png", "anna_photo_01_mini.png"], Directory.GetFiles(GalleryCache.GetSaveDirectory()).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_preview_blurs_the_thumbnail_and_saves_it_without_keeping_a_thumbnail_in_memory()
    {
        var blured = _host.Await(GalleryCache.LoadBlured(Photo))!;
        Assert.True(File.Exists(MiniFile(Photo)));
        // Only the preview was asked for, so the thumbnail made on the way has its file but no
        // holder and no texture in the cache.
        Assert.Null(GalleryCache.Items[Photo].Mini);
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(MiniFile(Photo)), out _, out _, out var mini, out _));

        // The picture is a hard-edged checker: blurring flattens it.
        Assert.True(Spread(blured.Pixels!) < Spread(mini) * 0.8f, $"{Spread(blured.Pixels!)} vs {Spread(mini)}");
    }

    [Fact]
    public void Two_holders_share_one_texture_which_goes_with_the_last_release()
    {
        var first = _host.Await(GalleryCache.LoadMini(Photo));
        var second = _host.Await(GalleryCache.LoadMini(Photo));
        Assert.Same(first, second);
        // The second load adds a holder although it returns the texture already there, so it takes
        // two releases to drop it.
        Assert.Equal(2, GalleryCache.Items[Photo].MiniRefCount);

        GalleryCache.UnloadMini(Photo);
        Assert.Same(first, GalleryCache.Items[Photo].Mini);
        GalleryCache.UnloadMini(Photo);
        Assert.Null(GalleryCache.Items[Photo].Mini);

        // One release too many, a release of the other kind, or of an id never loaded, changes nothing.
        GalleryCache.UnloadMini(Photo);
        GalleryCache.UnloadBlured(Photo);
        GalleryCache.UnloadMini(Other);
        // The surplus release stops at zero. A count of -1 would make the next load's hold come
        // out as 0.
        Assert.Equal(0, GalleryCache.Items[Photo].MiniRefCount);
        Assert.False(GalleryCache.Items.ContainsKey(Other));
    }

    [Fact]
    public void Loads_run_one_at_a_time_and_one_cancelled_while_waiting_leaves_nothing()
    {
        // Started but not awaited, so it occupies the cache while the next two loads line up
        // behind it.
        var first = GalleryCache.LoadMini(Photo);
        Assert.True(GalleryCache.IsLoading);
        using var cancel = new CancellationTokenSource();
        var waiting = GalleryCache.LoadMini(Other, cancel.Token);
        var third = GalleryCache.LoadBlured(Other);
        _host.Step();
        Assert.False(GalleryCache.Items.ContainsKey(Other)); // still waiting behind the first load
        cancel.Cancel();

        Assert.NotNull(_host.Await(first));
        Assert.Null(_host.Await(waiting));
        // The third load stands behind the cancelled one, so it can finish only if the cancelled
        // load gave up its place in the line.
        Assert.NotNull(_host.Await(third));
        // The entry exists because of the third load, which asked for the preview; the cancelled
        // thumbnail load added neither a texture nor a count.
        Assert.Null(GalleryCache.Items[Other].Mini);
        Assert.Equal(0, GalleryCache.Items[Other].MiniRefCount);
        Assert.Equal(1, GalleryCache.Items[Other].BluredRefCount);
        Assert.False(GalleryCache.IsLoading);
    }

    [Fact]
    public void A_load_cancelled_while_it_renders_gives_nothing_and_saves_nothing()
    {
        using var cancel = new CancellationTokenSource();
        var load = GalleryCache.LoadMini(Photo, cancel.Token);
        // Nothing was ahead of this load, so it is cancelled after it has begun, not while
        // waiting. Its entry is therefore in Items below, but with no texture, no holder and no
        // file.
        cancel.Cancel();
        Assert.Null(_host.Await(load));
        Assert.Null(GalleryCache.Items[Photo].Mini);
        Assert.Equal(0, GalleryCache.Items[Photo].MiniRefCount);
        Assert.False(File.Exists(MiniFile(Photo)));
    }

    [Fact]
    public void Clear_deletes_the_files_but_a_held_texture_stays_until_its_last_release()
    {
        var held = _host.Await(GalleryCache.LoadMini(Photo))!;
        GalleryCache.Clear();
        // The entries go at once, even with a holder left, so from here the cache no longer knows
        // the held texture by its id.
        Assert.Empty(GalleryCache.Items);
        Assert.Empty(Directory.GetFiles(GalleryCache.GetSaveDirectory()));

        // The next load renders again and writes a new file; the old holder keeps its own texture until it lets go.
        var fresh = _host.Await(GalleryCache.LoadMini(Photo))!;
        Assert.NotSame(held, fresh);
        Assert.True(File.Exists(MiniFile(Photo)));
        // Passing the texture says which one is let go. The id now belongs to the fresh texture,
        // whose count of 1 must not be lowered by the old holder.
        GalleryCache.UnloadMini(Photo, held);
        Assert.Same(fresh, GalleryCache.Items[Photo].Mini);
        Assert.Equal(1, GalleryCache.Items[Photo].MiniRefCount);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("flipped byte")]
    public void A_damaged_file_is_logged_deleted_and_made_again(string damage)
    {
        var good = _host.Await(GalleryCache.LoadMini(Photo))!;
        // Released first, so that the next load has to read the file instead of sharing the
        // texture in memory.
        GalleryCache.UnloadMini(Photo, good);
        byte[] bytes = File.ReadAllBytes(MiniFile(Photo));
        // Four kinds of damage: half the file, bytes of another kind, no bytes, and one changed
        // byte. For the last, a PNG ends with a 12-byte end chunk after the previous chunk's
        // 4-byte checksum, so 20 bytes from the end lies in the image data: the length and header
        // stay right and the checksums disagree.
        byte[] bad = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => [.. "not a picture"u8],
            "empty" => [],
            _ => Flip(bytes, bytes.Length - 20),
        };
        File.WriteAllBytes(MiniFile(Photo), bad);

        var again = _host.Await(GalleryCache.LoadMini(Photo))!;
        Assert.Equal((32, 24), (again.Width, again.Height));
        Assert.Equal(good.Pixels, again.Pixels);
        Assert.Contains(_host.Logs.Errors, e => e.Contains("does not decode", StringComparison.Ordinal));
        // The remade file equals the first one byte for byte, so neither rendering nor encoding
        // may depend on anything that varies between runs, such as a time stamp.
        Assert.Equal(bytes, File.ReadAllBytes(MiniFile(Photo)));
    }

    /// <summary>
    /// The cases cover a step up with and without a name, a subfolder and a drive path. The one
    /// with a space shows that the rule is stricter than keeping out path separators.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("c:\\x")]
    [InlineData("photo 1")]
    public void An_id_that_is_not_a_plain_file_name_is_refused(string id)
    {
        Assert.Null(GalleryCache.GetMiniFilePath(id));
        Assert.Null(_host.Await(GalleryCache.LoadMini(id)));
        Assert.Null(_host.Await(GalleryCache.LoadBlured(id)));
        Assert.Contains(_host.Logs.Errors, e => e.Contains("is refused", StringComparison.Ordinal));
        // Passes when the folder is missing or when it is empty; the check for existence comes
        // first because enumerating a missing folder throws.
        Assert.False(Directory.Exists(GalleryCache.GetSaveDirectory()) && Directory.EnumerateFileSystemEntries(GalleryCache.GetSaveDirectory()).Any());
        // Joined to the cache folder as it stands, "../escape" would end up one level higher, in
        // the data folder itself, which is why that place is looked at too.
        Assert.False(File.Exists(Path.Combine(_data.Path, "escape_mini.png")));
    }

    [Fact]
    public void An_id_the_gallery_lacks_gives_nothing_and_writes_nothing()
    {
        Assert.Null(_host.Await(GalleryCache.LoadMini("nobody_photo")));
        Assert.Null(_host.Await(GalleryCache.LoadBlured("nobody_photo")));
        // Unlike a refused id, a well-formed but unknown one gets an entry in Items; it just stays
        // without a texture.
        Assert.True(GalleryCache.Items.ContainsKey("nobody_photo"));
        Assert.False(Directory.Exists(GalleryCache.GetSaveDirectory()));
    }

    [Fact]
    public void A_view_shows_the_loaded_image_and_releases_it_when_cleared_or_switched_off()
    {
        var first = NewView(out var events);
        var second = NewView(out _);
        first.ShowMini(Photo);
        // The begin event is raised inside ShowMini, before a frame has passed; the end event
        // needs the frames that follow.
        Assert.Equal(["begin"], events);
        Assert.True(first.IsLoading);
        _host.StepUntil(() => !first.IsLoading, "the thumbnail arrives");
        Assert.Equal(["begin", "end"], events);
        Assert.Same(GalleryCache.Items[Photo].Mini, first.Image!.Sprite!.Texture);
        Assert.Equal(Color.white, first.Image.Color);

        // Asked again as a preview, the same id keeps the thumbnail.
        first.ShowBlur(Photo);
        Assert.False(first.IsLoading);
        // The view goes by the id alone here: it already shows this picture, so the request for a
        // preview starts no load and adds no entry of the other kind.
        Assert.Null(GalleryCache.Items[Photo].Blured);

        second.ShowMini(Photo);
        _host.StepUntil(() => !second.IsLoading, "the second view's thumbnail");
        Assert.Equal(2, GalleryCache.Items[Photo].MiniRefCount);
        first.Clear();
        Assert.Null(first.Image.Sprite);
        // An image without a sprite would still be drawn as a plain rectangle in its colour, so
        // the cleared view is also made fully transparent.
        Assert.Equal(0f, first.Image.Color.a);
        Assert.Equal(1, GalleryCache.Items[Photo].MiniRefCount);
        // Switching the object off counts as letting go: this was the last holder, so the texture
        // leaves the cache without a call to Clear.
        second.SceneObject.SetActive(false);
        Assert.Null(GalleryCache.Items[Photo].Mini);
    }

    [Fact]
    public void A_superseded_load_is_cancelled_and_what_it_still_delivers_is_released()
    {
        var busy = NewView(out _);
        var view = NewView(out var events);
        busy.ShowBlur(Other); // holds the cache, so the view's first load waits
        view.ShowMini(Photo);
        // Replaces the request for Photo while that load is still waiting behind the busy view's.
        view.ShowBlur(Other);
        _host.StepUntil(() => !view.IsLoading && !busy.IsLoading, "both loads end");
        // The events stay paired: the replaced load reports its end before the new one begins, so
        // a wait indicator driven by them is not left on.
        Assert.Equal(["begin", "end", "begin", "end"], events);
        Assert.Equal(Other, view.ImageId);
        Assert.Same(busy.HeldTexture, view.HeldTexture);
        Assert.Equal(2, GalleryCache.Items[Other].BluredRefCount);
        // Photo may have no entry at all, if its load was cancelled before its turn, or an entry
        // without a texture; both are accepted.
        Assert.False(GalleryCache.Items.TryGetValue(Photo, out var photo) && photo.Mini != null);

        // Cleared while its load runs: it held nothing, so the other holder keeps its texture.
        busy.Clear();
        view.Clear();
        view.ShowBlur(Photo);
        view.Clear();
        // Gives the cancelled load a few frames in which it could still deliver something, so the
        // checks below also cover a late arrival.
        _host.Step(3);
        Assert.Null(view.Image!.Sprite);
        Assert.False(GalleryCache.Items.TryGetValue(Photo, out photo) && photo.BluredRefCount > 0);
        // Both views that shared this preview were cleared above, which brought its count from 2
        // to 0.
        Assert.Null(GalleryCache.Items[Other].Blured);
    }

    [Fact]
    public void An_unknown_id_leaves_the_view_empty_and_still_raises_both_events()
    {
        var view = NewView(out var events);
        view.ShowMini("nobody_photo");
        _host.StepUntil(() => !view.IsLoading, "the load ends");
        // The end event comes for a load that found nothing too, so listeners can rely on it to
        // stop waiting.
        Assert.Equal(["begin", "end"], events);
        Assert.Null(view.Image!.Sprite);
    }

    [Fact]
    public void An_interface_object_picture_is_drawn_off_screen_once_into_both_files_and_read_back_after()
    {
        // Replaces the checker picture that the constructor registered under the same id.
        Assets.Register(GalleryPictureTemplates.AnnaCollageId, GalleryPictureTemplates.AnnaCollage());
        GalleryCache.Generator.size = (60, 80);
        var load = GalleryCache.LoadMini(Collage);

        // Placed under the generator's own canvas while it lays out, it reaches neither the frame's drawing nor the pointer.
        var placed = GalleryCache.Generator.UiRoot!;
        Assert.Equal(1, placed.Transform.ChildCount);
        // No frame has been stepped since the load began, so the draw list is built by hand to
        // catch the picture while it is still placed.
        World.Current.Graphics.Build();
        Assert.DoesNotContain(World.Current.Graphics.DrawList.Commands, c => c.Owner != null && c.Owner.Transform.IsChildOf(placed.Transform));
        Assert.DoesNotContain(World.Current.Interface.RaycastAll(new System.Numerics.Vector2(World.Current.Screen.Width / 2f, World.Current.Screen.Height / 2f)), h => h.SceneObject.Transform.IsChildOf(placed.Transform));
        var mini = _host.Await(load)!;
        Assert.Equal((60, 80), (mini.Width, mini.Height));
        Assert.Equal(0, placed.Transform.ChildCount);
        // The canvas is emptied and switched off after the render, so it takes no part in later
        // frames.
        Assert.False(placed.SceneObject.ActiveInHierarchy);

        // The card's colour at the corner, the photos' pixels inside: many colours, not a blank or one fill.
        var pixels = mini.Pixels!;
        Assert.Equal(new Color(0.98f, 0.93f, 0.88f), Round(pixels[0]));
        Assert.True(pixels.Distinct().Count() > 200, $"{pixels.Distinct().Count()} colours");
        Assert.DoesNotContain(pixels, p => p.a < 1f);

        var blured = _host.Await(GalleryCache.LoadBlured(Collage))!;
        Assert.Equal((60, 80), (blured.Width, blured.Height));
        Assert.True(Spread(blured.Pixels!) < Spread(pixels), "the preview is blurred");
        byte[] miniFile = File.ReadAllBytes(MiniFile(Collage));
        byte[] bluredFile = File.ReadAllBytes(BluredFile(Collage));

        // Later loads read the files: with the picture gone from the assets, both still come, unchanged.
        GalleryCache.UnloadMini(Collage);
        GalleryCache.UnloadBlured(Collage);
        // With the asset gone a new render could not succeed, so a texture that still arrives must
        // come from the files.
        Assets.Unregister(GalleryPictureTemplates.AnnaCollageId);
        var again = _host.Await(GalleryCache.LoadMini(Collage))!;
        var againBlured = _host.Await(GalleryCache.LoadBlured(Collage))!;
        Assert.Equal(PngCodec.Encode(60, 80, pixels), PngCodec.Encode(60, 80, again.Pixels!)); // the same to the file's 8 bits
        Assert.Equal(blured.Pixels, againBlured.Pixels);
        Assert.Equal(miniFile, File.ReadAllBytes(MiniFile(Collage)));
        Assert.Equal(bluredFile, File.ReadAllBytes(BluredFile(Collage)));
        Assert.Empty(_host.Logs.Errors);
    }

    [Fact]
    public void An_object_template_that_is_not_an_interface_object_gives_nothing_and_saves_nothing()
    {
        // Given no RectTransform, unlike the stretched template in the next test, so it cannot be
        // laid out as an interface object.
        var template = SceneObject.CreateTemplate("Not a picture");
        Assets.Register(GalleryPictureTemplates.AnnaCollageId, template);
        Assert.Null(_host.Await(GalleryCache.LoadMini(Collage)));
        Assert.Null(_host.Await(GalleryCache.LoadBlured(Collage)));
        Assert.Contains(_host.Logs.Errors, e => e.Contains("is not an interface object", StringComparison.Ordinal));
        Assert.False(File.Exists(MiniFile(Collage)));
        _host.Step();
        Assert.Equal(0, GalleryCache.Generator.UiRoot!.Transform.ChildCount);
    }

    [Fact]
    public void An_interface_object_made_to_stretch_over_its_parent_is_laid_out_at_the_generator_s_size()
    {
        // A picture with a size of its own first, so the stretched one must not inherit that size.
        Assets.Register(GalleryPictureTemplates.AnnaCollageId, GalleryPictureTemplates.AnnaCollage());
        Assert.NotNull(_host.Await(GalleryCache.LoadMini(Collage)));
        var template = SceneObject.CreateTemplate("Stretched picture");
        template.AddComponent<RectTransform>().Stretch();
        // The corner has a fixed size of 16 by 12, a quarter of the picture only if the parent is
        // laid out at 32 by 24. At the collage's own size it would cover a different share and the
        // two pixels below would not both fit.
        var corner = InterfaceElement.Create<UIImage>("Corner", template.Transform, Vector2.Zero, Vector2.Zero, new Vector2(16f, 12f));
        corner.RectTransform.Pivot = Vector2.Zero;
        corner.Color = Color.red;
        Assets.Register(_pictures[1], template); // anna_photo_02's picture

        var mini = _host.Await(GalleryCache.LoadMini(Other))!;
        Assert.Equal((32, 24), (mini.Width, mini.Height));
        // Pixels are stored row by row, 32 to a row: (20 * 32) + 5 is column 5 of row 20. The
        // bottom corner is found in a high row, so rows count from the top.
        Assert.Equal(Color.red, mini.Pixels![(20 * 32) + 5]); // the bottom-left quarter, in units of the generator's size
        // Column 20 of row 5 lies outside the corner, and the template has no background, so the
        // pixel stays transparent.
        Assert.Equal(Color.clear, mini.Pixels[(5 * 32) + 20]);
    }

    [Fact]
    public void Textures_go_back_to_the_imaging_backend_with_their_last_holder_only()
    {
        // Put in place before the first load, so that the textures made and dropped in this test
        // pass through the recorder.
        var imaging = new RecordingImaging();
        Imaging.Current = imaging;
        try
        {
            var first = _host.Await(GalleryCache.LoadMini(Photo))!;
            _host.Await(GalleryCache.LoadMini(Photo));
            var blured = _host.Await(GalleryCache.LoadBlured(Photo))!;
            imaging.Destroyed.Clear(); // the preview's making let go of its own steps
            GalleryCache.UnloadMini(Photo);
            Assert.Empty(imaging.Destroyed);
            GalleryCache.UnloadMini(Photo);
            Assert.Equal([first.Id], imaging.Destroyed);

            // A texture Clear retired goes back at its holder's release, not at the Clear.
            GalleryCache.Clear();
            Assert.Equal([first.Id], imaging.Destroyed);
            // Clear has removed the entry, so the texture itself has to be passed for its holder
            // to give it back.
            GalleryCache.UnloadBlured(Photo, blured);
            Assert.Equal([first.Id, blured.Id], imaging.Destroyed);
            Assert.NotEqual(first.Id, blured.Id);
        }
        finally
        {
            // In a finally block because the backend is global: a failed assertion would otherwise
            // leave the recorder in place for later tests.
            Imaging.Reset();
        }
    }

    /// <summary>
    /// Two decimals hide the loss from 8-bit colour: 0.93 becomes 237 of 255, which is 0.9294, and
    /// rounds back to 0.93.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.r, 2), MathF.Round(c.g, 2), MathF.Round(c.b, 2), MathF.Round(c.a, 2));

    private sealed class RecordingImaging : ManagedImaging
    {
        public List<string> Destroyed { get; } = [];

        /// <summary>
        /// Notes the id without passing the call on, so the list shows in what order textures were
        /// given back.
        /// </summary>
        public override void Destroy(Texture texture) => Destroyed.Add(texture.Id);
    }

    private static GalleryCacheImageView NewView(out List<string> events)
    {
        var obj = new SceneObject("gallery image");
        obj.AddComponent<UIImage>();
        var view = obj.AddComponent<GalleryCacheImageView>();
        // The handlers need a local list because C# does not let a lambda capture an out
        // parameter; the caller gets the same list and sees later events in it.
        var log = new List<string>();
        view.OnLoadingBeginEvent += () => log.Add("begin");
        view.OnLoadingEndEvent += () => log.Add("end");
        events = log;
        return view;
    }

    private static Texture Picture(string id, int w, int h)
    {
        var pixels = new Color[w * h];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Squares of 4 by 4 pixels, white where the column and row of the square add up to an
            // even number. Pixel (5, 0) is in square (1, 0), sum 1, so red; pixel (5, 4) is in
            // square (1, 1), sum 2, so white.
            bool on = (((i % w) / 4) + ((i / w) / 4)) % 2 == 0;
            pixels[i] = on ? Color.white : new Color(0.8f, 0.1f, 0.3f);
        }

        return new Texture("tests/" + id, w, h, pixels);
    }

    /// <summary>
    /// The range of the green channel, where the checker's two colours lie furthest apart: 1
    /// against 0.1, so 0.9. Blurring mixes neighbours and narrows it; a thumbnail at 0.9 needs a
    /// preview below 0.72 to pass the 0.8 factor.
    /// </summary>
    private static float Spread(Color[] pixels) => pixels.Max(p => p.g) - pixels.Min(p => p.g);

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy, because the caller still compares the intact bytes with the remade
        // file. XOR with a value other than zero is certain to change the byte.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
