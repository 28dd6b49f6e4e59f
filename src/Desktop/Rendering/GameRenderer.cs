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
    /// <summary>Content folders whose texts are shown on screen: localization tables, managed texts, story scripts.</summary>
    public static readonly string[] TextFolders = ["Localizations", "managed-text", "scripts"];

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
    /// Loads the fonts from content/fonts with every character of the shown texts and makes them the
    /// engine's text measurer. Needs the window (the atlases are GPU textures).
    /// </summary>
    public static GameRenderer Create(string contentRoot)
    {
        var codepoints = CodepointSet.WithLatinBase();
        int files = 0;
        foreach (var folder in TextFolders)
        {
            files += codepoints.AddFolder(Path.Combine(contentRoot, folder));
        }

        var fonts = FontSet.Load(Path.Combine(contentRoot, "fonts"), codepoints);
        Log.Info($"Fonts: {fonts.LatinGlyphs} Latin and {fonts.JapaneseGlyphs} Japanese glyphs from {files} text files");
        TextMetrics.Measurer = fonts;
        return new GameRenderer(fonts, contentRoot);
    }

    /// <summary>Between frames: adds characters met last frame to the atlases.</summary>
    public void BeginFrame() => Fonts.RebuildIfNeeded();

    /// <summary>Draws the list (inside the host's 2D camera and letterbox clip).</summary>
    public void Draw(DrawList list, in Letterbox box)
    {
        target.BeginFrame(box);
        translator.Translate(list, target);
    }

    public void Dispose()
    {
        textures.Dispose();
        Fonts.Dispose();
    }
}
