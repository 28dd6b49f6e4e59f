using System.Numerics;
using Engine;
using Novel.Interface;

namespace UI;

/// <summary>The title window: the game's name and an exit button. Shown by the start-up once the engine is ready.</summary>
public class UITitleMenu : UIBaseWindow
{
    public const string WindowName = "Title";

    public const string GameName = "Hearts & Gems";

    public const string ExitCaption = "Exit";

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Panel = new(0.27f, 0.15f, 0.33f);
    private static readonly Color ButtonColor = new(0.55f, 0.25f, 0.55f);

    /// <summary>Every text the window shows, for the font atlas.</summary>
    public static readonly string[] Texts = [GameName, ExitCaption];

    /// <summary>The exit button, for tests that press it through the pointer.</summary>
    public Button? ExitButton { get; private set; }

    /// <summary>Builds the window on its own canvas under the interface manager's root and hands it to the manager, hidden.</summary>
    public static async Task<UITitleMenu?> CreateAsync(InterfaceManager interfaceManager, string name = WindowName)
    {
        var made = new SceneObject(name, interfaceManager.Root.Transform);
        var canvas = made.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.ReferenceResolution = UiElements.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        var centre = new Vector2(0.5f, 0.5f);
        UiElements.Panel("Background", canvas.Transform, centre, Vector2.Zero, UiElements.Reference * 2f, Background);
        UiElements.Panel("Name panel", canvas.Transform, centre, new Vector2(0f, 260f), new Vector2(620f, 260f), Panel);
        UiElements.Text("Name", canvas.Transform, centre, new Vector2(0f, 260f), new Vector2(600f, 120f), GameName, 72f, Color.white);
        var exit = UiElements.Button("Exit", canvas.Transform, centre, new Vector2(0f, -320f), new Vector2(360f, 96f), ExitCaption, ButtonColor, () => { });
        exit.SceneObject.AddComponent<ExitButton>();
        var window = made.AddComponent<UITitleMenu>();
        window.ExitButton = exit;
        if (!await interfaceManager.AddWindowAsync(window))
        {
            EngineObject.Destroy(made);
            return null;
        }

        if (!window.Visible)
        {
            made.SetActive(false);
        }

        return window;
    }
}
