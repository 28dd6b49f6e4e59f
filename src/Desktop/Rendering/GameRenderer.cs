using System.Diagnostics;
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

    /// <summary>Between frames: adds characters met last frame to the atlases.</summary>
    public void BeginFrame() => Fonts.RebuildIfNeeded();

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

    public void Dispose()
    {
        target.Dispose();
        textures.Dispose();
        Fonts.Dispose();
    }
}
