using Engine;
using Novel;
using Novel.Printers;

/// <summary>
/// Sits on a character's drawing and follows the printing of that character's lines (author id equal to
/// <see cref="Id"/>). It switches neither lip group: the printer panel's name tag shows who speaks.
/// </summary>
public class LipsAnimation : Component
{
    /// <summary>Id of the character (the author of printed lines) the drawing belongs to.</summary>
    public string Id = string.Empty;

    /// <summary>The drawing's closed-lips group.</summary>
    public SceneObject? _lipsGroup;

    /// <summary>The drawing's speaking-lips group.</summary>
    public SceneObject? _SpeakLipsGroup;

    private TextPrinterManager? textPrinterManager;

    /// <summary>True while one of the character's lines is being printed.</summary>
    public bool FollowingLine { get; private set; }

    protected override void Awake()
    {
        textPrinterManager = NovelEngine.Current?.GetService<TextPrinterManager>();
        textPrinterManager?.OnPrintTextStarted.Add(OnPrintStarted);
    }

    protected override void OnDestroy()
    {
        textPrinterManager?.OnPrintTextStarted.Remove(OnPrintStarted);
        textPrinterManager?.OnPrintTextFinished.Remove(OnPrintFinished);
    }

    private void OnPrintStarted(PrintTextArgs args)
    {
        if (args.AuthorId != Id)
        {
            return;
        }

        FollowingLine = true;
        textPrinterManager!.OnPrintTextFinished.Add(OnPrintFinished);
    }

    private void OnPrintFinished(PrintTextArgs args)
    {
        if (args.AuthorId != Id)
        {
            return;
        }

        FollowingLine = false;
        textPrinterManager!.OnPrintTextFinished.Remove(OnPrintFinished);
    }
}
