using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Desktop.Imaging;
using Desktop.Screen;
using Desktop.Text;
using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The window's renderer: the fonts, the texture cache and the draw-list translation, drawing one frame's list
/// into the letterboxed logical screen.
/// </summary>
public sealed class GameRenderer : IDisposable
{
    /// <summary>Content folders whose texts are shown on screen: localization tables, the framework's phrase tables, managed texts, story scripts.</summary>
    public static readonly string[] TextFolders = ["Localizations", "Languages", "managed-text", "scripts"];

    private readonly DrawListTranslator translator = new();
    private readonly TextureCache textures;
    private readonly RaylibDrawTarget target;
    private readonly int glThread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<string> released = new();
    private readonly ConcurrentQueue<(DrawList Drawing, TaskCompletionSource<RgbaPixels?> Done)> offscreen = new();

    private GameRenderer(FontSet fonts, string contentRoot)
    {
        Fonts = fonts;
        textures = new TextureCache(contentRoot);
        target = new RaylibDrawTarget(textures, fonts);
    }

    public FontSet Fonts { get; }

    /// <summary>
    /// Collects every character of the shown texts and rasterises the fonts of content/fonts for them. Needs no
    /// window, so the host runs it on a worker while the window opens.
    /// </summary>
    public static FontSet.Prepared PrepareFonts(string contentRoot, IEnumerable<string> extraTexts)
    {
        var codepoints = CodepointSet.WithLatinBase();
        foreach (var text in extraTexts)
        {
            codepoints.AddText(text);
        }

        int files = 0;
        foreach (var folder in TextFolders)
        {
            files += codepoints.AddFolder(Path.Combine(contentRoot, folder));
        }

        Log.Info($"Fonts: {codepoints.Count} characters from {files} text files");
        return FontSet.Prepare(Path.Combine(contentRoot, "fonts"), codepoints);
    }

    /// <summary>Uploads the prepared fonts and makes them the engine's text measurer (main thread, window open).</summary>
    public static GameRenderer Create(string contentRoot, FontSet.Prepared fonts)
    {
        var set = FontSet.Load(fonts);
        TextMetrics.Measurer = set;
        return new GameRenderer(set, contentRoot);
    }

    /// <summary>
    /// Rasterises the fonts (for the shown texts and <paramref name="extraTexts"/>) on a worker thread while
    /// <paramref name="openWindow"/> runs, then makes the renderer.
    /// </summary>
    public static GameRenderer CreateAlongside(string contentRoot, IEnumerable<string> extraTexts, Action openWindow)
    {
        FontSet.Prepared? prepared = null;
        var worker = new Thread(() => prepared = PrepareFonts(contentRoot, extraTexts)) { Name = "Font rasteriser", IsBackground = true };
        worker.Start();
        openWindow();
        worker.Join();
        return Create(contentRoot, prepared ?? throw new InvalidOperationException("font preparation failed"));
    }

    /// <summary>
    /// Between frames: lets go of the textures destroyed since the last frame (which that frame may still have
    /// drawn), draws the off-screen drawings asked for from other threads and adds characters met last frame to
    /// the atlases.
    /// </summary>
    public void BeginFrame()
    {
        while (released.TryDequeue(out var id))
        {
            textures.Release(id);
            translator.Forget(id);
        }

        while (offscreen.TryDequeue(out var job))
        {
            job.Done.TrySetResult(DrawOffscreen(job.Drawing));
        }

        Fonts.RebuildIfNeeded();
    }

    /// <summary>Lets go of the upload of a texture the engine destroyed, at the start of the next frame (any thread).</summary>
    public void ReleaseTexture(string id) => released.Enqueue(id);

    /// <summary>
    /// A drawing (its own list, not the frame's) drawn into a render texture of the list's size and read back, rows
    /// from the top; null when the texture cannot be made. GL works on the window's thread only: asked from
    /// another, the drawing waits for the start of the next frame.
    /// </summary>
    public Task<RgbaPixels?> DrawOffscreenAsync(DrawList drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        if (Environment.CurrentManagedThreadId == glThread)
        {
            return Task.FromResult(DrawOffscreen(drawing));
        }

        var done = new TaskCompletionSource<RgbaPixels?>();
        offscreen.Enqueue((drawing, done));
        return done.Task;
    }

    private RgbaPixels? DrawOffscreen(DrawList drawing)
    {
        int w = drawing.Width, h = drawing.Height;
        if (w <= 0 || h <= 0)
        {
            return null;
        }

        using var rt = new RenderTarget(w, h);
        if (rt.Texture.Id == 0)
        {
            Log.Error($"No {w}x{h} render texture for an off-screen drawing");
            return null;
        }

        var box = Letterbox.Fit(w, h, w, h);
        rt.Render(RaylibColors.ToRaylib(drawing.ClearColor), () =>
        {
            target.BeginFrame(box);
            translator.Translate(drawing, target);
            target.EndFrame();
            Raylib_cs.Raylib.EndScissorMode(); // a clip leaves the scissor on; the window's frame sets its own
        });
        return rt.ReadBack();
    }

    /// <summary>Milliseconds the last <see cref="Draw"/> spent in the library's GL calls for mesh runs.</summary>
    public double LastGlMilliseconds { get; private set; }

    /// <summary>Mesh runs drawn so far (one GL draw call each).</summary>
    public long MeshDraws => target.MeshDraws;

    /// <summary>Draws the list (inside the host's 2D camera and letterbox clip).</summary>
    public void Draw(DrawList list, in Letterbox box)
    {
        long gl = target.MeshGlTicks;
        target.BeginFrame(box);
        translator.Translate(list, target);
        target.EndFrame();
        LastGlMilliseconds = Stopwatch.GetElapsedTime(0, target.MeshGlTicks - gl).TotalMilliseconds;
    }

    /// <summary>
    /// Draws a transparent triangle down each mesh path (untextured, one picture, two pictures) into the back buffer,
    /// which the first frame clears before anything is shown: a software GL sets up a path's pipeline at its first
    /// draw (about 15 ms here), which the host can so take while it waits for its start-up worker, not in the first frame.
    /// </summary>
    public void WarmUp(in Letterbox box)
    {
        var white = new TextureRef(WarmUpTexture.Id, WarmUpTexture);
        var mesh = new Mesh();
        var clear = new Color(1f, 1f, 1f, 0f);
        Vector2[] uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];
        mesh.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], uv, [clear, clear, clear], uv);
        target.BeginFrame(box);
        target.Mesh(mesh, Matrix3x2.Identity, clear, null);
        target.Mesh(mesh, Matrix3x2.Identity, clear, white);
        target.Mesh(mesh, Matrix3x2.Identity, clear, white, white);
        target.EndFrame();
    }

    private static readonly Texture WarmUpTexture = new("generated/renderer-warm-up", 1, 1, [new Color(1f, 1f, 1f, 1f)]);

    public void Dispose()
    {
        target.Dispose();
        textures.Dispose();
        Fonts.Dispose();
    }
}
