using Engine;
using Novel.Printers;
using Novel.Resources;
using Novel.Views;
using Services;

public partial class App
{
    /// <summary>The story on screen once the start-up has built it.</summary>
    public StoryView? StoryView { get; private set; }

    /// <summary>
    /// The story view, under every window, kept over scene changes: printed lines, authors and choices are keys of
    /// the game's localization table, shown as their texts.
    /// </summary>
    private void BuildStoryView()
    {
        if (Engine!.GetService<TextPrinterManager>() is { } printers)
        {
            printers.PrinterFactory = id => new CustomTextPrinter(id);
        }

        if (Engine.GetService<ResourceProviderManager>() is { } resources)
        {
            StoryView = StoryView.Create(Engine, resources);
            StoryView.Localize = Helpers.GetLocalizedText;
            EngineObject.MarkPersistent(StoryView.SceneObject);
        }
    }
}
