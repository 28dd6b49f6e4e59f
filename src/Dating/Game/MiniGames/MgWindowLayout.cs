/*
 * Creates the controls shared by the mini-game windows and stores them in the window's own fields,
 * so the window finds them there afterwards. Build makes the pieces as siblings under the window's
 * transform, and their order decides what covers what: backdrop, play layer, top bar, progress
 * bar, lost-round panel, description card. The private builders each attach a view or panel
 * component, fill its fields and return it. Build hands back a Frame, through which a game's own
 * layout reaches the play layer and the progress view.
 */
using System.Numerics;
using Engine;
using UI.Common;

namespace UI.MiniGames;

/// <summary>
/// The frame both mini-game windows are built from in code: the backdrop, the top bar (title, attempts, time
/// left, help and leave), the progress bar with its reward icons, the lost-round panel and the description card.
/// </summary>
public static class MgWindowLayout
{
    /// <summary>
    /// Ends with a slash because callers append the bare sprite name to it, as in Sprites + "spot".
    /// </summary>
    public const string Sprites = "sprites/minigames/";

    private static readonly Color BarFill = new(1f, 0.55f, 0.75f);
    private static readonly Color BarBack = new(0.10f, 0.05f, 0.13f, 0.9f);

    /// <summary>The frame's pieces every window keeps.</summary>
    public sealed class Frame
    {
        public required MgProgressView Progress { get; init; }

        /// <summary>
        /// Has no children when Build returns; the photo-studio layout adds its round logic, floor
        /// and effects here.
        /// </summary>
        public required RectTransform Play { get; init; }

        public required UIButton LeaveButton { get; init; }

        public required UIButton HelpButton { get; init; }
    }

    /// <summary>Builds the frame under the window; the game's own play area goes into <see cref="Frame.Play"/>, laid over the backdrop and under the panels.</summary>
    public static Frame Build<TGManager, TGame>(MgBaseWindow<TGManager, TGame> window, string background, string titleKey, string quitScript, string descriptionKey)
        where TGManager : class, Services.Profile.IGirlGameManager
        where TGame : Services.Profile.BaseGirlGame, Services.Profile.IGirlMiniGame, new()
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        // The zero size is only a start value, since Stretch makes the picture fill the window.
        var back = MgUi.Picture("Backdrop", root, MgUi.Centre, Vector2.Zero, Vector2.Zero, Sprites + background);
        // Picture keeps the sprite's proportions and ignores clicks, and both settings are
        // reversed here: the backdrop must cover the window whatever its shape, and it catches
        // presses that no control above it takes.
        back.PreserveAspect = false;
        back.RectTransform.Stretch();
        back.RaycastTarget = true;
        // Created straight after the backdrop because later siblings draw on top. Made after the
        // bars and panels, this layer would cover them.
        var play = MgUi.Layer("Play", root);

        UiElements.Panel("Top bar", root, MgUi.Top, new Vector2(0f, -70f), new Vector2(720f, 140f), MgUi.Bar);
        UiElements.Text("Title", root, MgUi.Top, new Vector2(0f, -42f), new Vector2(440f, 56f), MgUi.Text(titleKey), 44f, MgUi.Caption);
        // This label and the next start empty, because Build knows neither the attempts nor the
        // time; the window receives both labels through its fields.
        window._attemptText = UiElements.Text("Attempts", root, MgUi.Top, new Vector2(-170f, -104f), new Vector2(300f, 40f), string.Empty, 28f, MgUi.Soft);
        window._timerText = UiElements.Text("Time left", root, MgUi.Top, new Vector2(150f, -104f), new Vector2(340f, 40f), string.Empty, 28f, MgUi.Soft);
        var help = MgUi.Button("Help", root, MgUi.Top, new Vector2(-310f, -46f), new Vector2(64f, 64f), "?", MgUi.Decline, window.OnShowDescriptionClick);
        var leave = MgUi.Button("Leave", root, MgUi.Top, new Vector2(290f, -46f), new Vector2(112f, 64f), MgUi.Text("mg_quit"), MgUi.Decline, window.GameQuit);
        PurchaseElements.CaptionOf(leave).FontSize = 26f;
        window._gameQuitScript = quitScript;
        window.helpButton = help;
        window.leaveButton = leave;

        // The progress view comes before the two panels, so their window-wide dims cover it as
        // well as the play layer.
        var progress = BuildProgress(root);
        window._loseRoundPanel = BuildLosePanel(root);
        window.descriptionGamePanel = BuildDescription(root, titleKey, descriptionKey);
        return new Frame { Progress = progress, Play = play, LeaveButton = leave, HelpButton = help };
    }

    /// <summary>
    /// Builds the bar and the icon strip above it in one 600 by 120 rectangle. The bar sits 30
    /// units below the centre, and the photo studio aims its won photo at that same offset, so the
    /// two numbers must change together.
    /// </summary>
    private static MgProgressView BuildProgress(Transform root)
    {
        var rect = MgUi.Rect("Progress", root, MgUi.Top, new Vector2(0f, -236f), new Vector2(600f, 120f));
        var view = rect.SceneObject.AddComponent<MgProgressView>();
        // The back is 8 units larger than the fill in both directions and shares its centre, which
        // leaves a rim of 4 units.
        UiElements.Panel("Bar back", rect.Transform, MgUi.Centre, new Vector2(0f, -30f), new Vector2(588f, 26f), BarBack);
        var fill = UiElements.Panel("Bar", rect.Transform, MgUi.Centre, new Vector2(0f, -30f), new Vector2(580f, 18f), BarFill);
        // A filled image is cut off at FillAmount, from 0 to 1, rather than resized: 0.25 shows
        // 145 of the 580 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        view._progressImage = fill;
        var icons = MgUi.Rect("Icons", rect.Transform, MgUi.Centre, new Vector2(0f, 18f), new Vector2(580f, 80f));
        view._iconsPanel = icons;
        view._itemTemplate = BuildRewardItem(icons.Transform, view);
        return view;
    }

    /// <summary>
    /// Builds one reward icon as a template, left inactive at the end so that it does not itself
    /// show up as a reward.
    /// </summary>
    private static MgProgressViewRewardItem BuildRewardItem(Transform parent, MgProgressView view)
    {
        var rect = MgUi.Rect("Reward step", parent, MgUi.Centre, Vector2.Zero, new Vector2(80f, 80f));
        var item = rect.SceneObject.AddComponent<MgProgressViewRewardItem>();
        item._progressView = view;
        item._canvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        var plate = UiElements.Panel("Plate", rect.Transform, MgUi.Centre, Vector2.Zero, new Vector2(76f, 76f), new Color(0.30f, 0.16f, 0.38f, 0.95f));
        // The plate carries the button and receives the press; the icon and the badge over it
        // ignore clicks so that they do not stand in the way.
        var button = plate.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = plate;
        item.button = button;
        // A null path makes LoadSprite return null, so the template has no icon of its own.
        item._icon = MgUi.Picture("Icon", rect.Transform, MgUi.Centre, Vector2.Zero, new Vector2(62f, 62f), null);
        var done = UiElements.Panel("Done", rect.Transform, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(30f, 30f), new Color(0.3f, 0.75f, 0.45f));
        UiElements.Text("Tick", done.Transform, MgUi.Centre, Vector2.Zero, new Vector2(30f, 30f), "✓", 24f, Color.white);
        done.RaycastTarget = false;
        item._doneGo = done.SceneObject;
        item._lineGo = null;
        rect.SceneObject.SetActive(false);
        return item;
    }

    private static MgLoseRoundPanel BuildLosePanel(Transform root)
    {
        var layer = MgUi.Layer("Lost round", root);
        // Attached before the buttons are made, because their actions are methods of this panel.
        var panel = layer.SceneObject.AddComponent<MgLoseRoundPanel>();
        // Comes first in the layer so that the texts and buttons draw over the card.
        MgUi.DimmedCard(layer.Transform, Vector2.Zero, new Vector2(560f, 460f));
        UiElements.Text("Title", layer.Transform, MgUi.Centre, new Vector2(0f, 160f), new Vector2(520f, 64f), MgUi.Text("mg_lose_title"), 48f, MgUi.Caption);
        UiElements.Text("Text", layer.Transform, MgUi.Centre, new Vector2(0f, 80f), new Vector2(520f, 50f), MgUi.Text("mg_lose_text"), 32f, MgUi.Soft);
        panel._costView = PurchaseElements.Price("Price", layer.Transform, MgUi.Centre, new Vector2(0f, 14f), new Vector2(220f, 64f), 42f, PurchaseElements.Gold);
        panel.continueButton = MgUi.Button("Continue", layer.Transform, MgUi.Centre, new Vector2(0f, -80f), new Vector2(360f, 88f), MgUi.Text("mg_lose_continue"), PurchaseElements.BuyGreen, panel.OnContinueClick);
        panel.leaveButton = MgUi.Button("Leave", layer.Transform, MgUi.Centre, new Vector2(0f, -180f), new Vector2(300f, 72f), MgUi.Text("mg_lose_leave"), MgUi.Decline, panel.OnLeaveClick);
        return panel;
    }

    /// <summary>
    /// Takes the same title key as the top bar, so both places show the same name; only the body
    /// text needs a key of its own.
    /// </summary>
    private static MgDescriptionGamePanel BuildDescription(Transform root, string titleKey, string descriptionKey)
    {
        var layer = MgUi.Layer("Description", root);
        var panel = layer.SceneObject.AddComponent<MgDescriptionGamePanel>();
        MgUi.DimmedCard(layer.Transform, Vector2.Zero, new Vector2(600f, 560f));
        UiElements.Text("Title", layer.Transform, MgUi.Centre, new Vector2(0f, 210f), new Vector2(560f, 64f), MgUi.Text(titleKey), 48f, MgUi.Caption);
        var text = UiElements.Text("Text", layer.Transform, MgUi.Centre, new Vector2(0f, 30f), new Vector2(520f, 280f), MgUi.Text(descriptionKey), 32f, MgUi.Soft);
        // The localized text varies in length, so it has to break into lines within its 520 units.
        text.Wrap = true;
        panel.startButton = MgUi.Button("Got it", layer.Transform, MgUi.Centre, new Vector2(0f, -200f), new Vector2(320f, 88f), MgUi.Text("mg_description_ok"), MgUi.Accept, panel.Hide);
        return panel;
    }
}
