using Engine;
using Novel.Interface;
using Novel.Printers;
using Novel.Resources;
using Novel.Views;
using Services;
using UI.Common;

public partial class App
{
    /// <summary>The story view's canvas order: under every window, the title among them.</summary>
    public const int StoryViewSortingOrder = -100;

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
            StoryView = StoryView.Create(Engine, resources, StoryViewSortingOrder);
            StoryView.Localize = Helpers.GetLocalizedText;

            // Each girl's figure keeps her last appearance for the interface (copies of her in windows, effects).
            StoryView.OnCharacterFigureMade.Add((actor, figure) => (figure.GetComponent<GirlBehaviour>() ?? figure.AddComponent<GirlBehaviour>()).Bind(actor));
            if (Engine.GetService<CameraManager>()?.UICamera is { } camera && StoryView.GetComponent<Canvas>() is { } canvas)
            {
                // Drawn and hit like the windows (through the interface camera), on the layer below theirs.
                canvas.RenderMode = RenderMode.ScreenSpaceCamera;
                canvas.WorldCamera = camera;
            }

            EngineObject.MarkPersistent(StoryView.SceneObject);
        }
    }
}
