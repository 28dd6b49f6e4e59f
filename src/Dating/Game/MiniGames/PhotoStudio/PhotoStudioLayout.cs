/*
 * Assembles the photo-studio game inside the shared frame and connects its parts by filling their
 * public fields. Build puts the round logic on the play layer, then gives it the camera field, the
 * start button and the three round effects, each made by a private builder. BuildCamera makes a
 * single inactive template, which the field copies onto its spots for every round. Nothing is
 * played here; the objects only wait for the round logic and the camera states to use them.
 */
using System.Numerics;
using Engine;
using UI.Common;

namespace UI.MiniGames;

/// <summary>
/// The photo-studio window built in code: nine spots on the studio floor, the camera template with its flash, sway,
/// warning and catch effects, the start button, the studio flash that starts a round and the photo that flies to
/// the progress bar when it is won, or tears when it is lost.
/// </summary>
public static class PhotoStudioLayout
{
    public const string QuitScript = "minigames/PhotoStudioQuit";
    public const string RoundWinScript = "minigames/PhotoStudioRoundWin";

    private const string Sprites = MgWindowLayout.Sprites;

    public static void Build(UIPhotoStudioWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var frame = MgWindowLayout.Build(window, "studio_back", "mg_ps_title", QuitScript, "mg_ps_description");
        var play = frame.Play.Transform;
        var logic = frame.Play.SceneObject.AddComponent<PhotoStudioRoundLogic>();
        logic._progressView = frame.Progress;
        // The window and the logic are linked before the rest is built, and everything below hangs
        // on this logic object.
        window._gameRoundLogic = logic;

        var floor = MgUi.Rect("Studio", play, MgUi.Centre, new Vector2(0f, -90f), new Vector2(660f, 760f));
        var field = floor.SceneObject.AddComponent<PhotoCamerasField>();
        var spots = new List<RectTransform>();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // The middle cell is the origin and y grows upwards: row 0, column 0 lies at
                // (-210, 240), and row 2, column 2 at (210, -240). Steps of 210 and 240 keep the
                // 190-unit marks from overlapping.
                var position = new Vector2((col - 1) * 210f, (1 - row) * 240f);
                MgUi.Picture("Spot mark", floor.Transform, MgUi.Centre, position, new Vector2(190f, 190f), Sprites + "spot");
                // An empty rectangle apart from the mark, because cameras become its children and
                // are destroyed again while the mark stays.
                spots.Add(MgUi.Rect("Spot", floor.Transform, MgUi.Centre, position, new Vector2(170f, 170f)));
            }
        }

        field._allPositions = [.. spots];
        // The template is parented to the floor, not to a spot, so clearing a round never touches
        // it.
        field._cameraItemTemplate = BuildCamera(floor.Transform);
        logic.camerasField = field;

        // The button's own action is empty; the button is handed to the starting state below.
        var start = MgUi.Button("Start", play, MgUi.Bottom, new Vector2(0f, 150f), new Vector2(320f, 100f), MgUi.Text("mg_start"), MgUi.Accept, static () => { });
        PurchaseElements.CaptionOf(start).FontSize = 42f;
        // The logic keeps the scene object, while its starting state keeps the button component of
        // the same object.
        logic._startButton = start.SceneObject;
        logic._startingState._startButton = start;
        logic._startingState._startSoundName = "Flashing";
        logic._startingState._startButtonWaitEffect = Pulse(start.SceneObject, "Start pulse", 1.06f, 0.6f);
        logic._fillField.onRoundWinScript = RoundWinScript;

        // Has the start button's anchor and position, so the studio flash starts from the button;
        // move both together.
        var flashStart = MgUi.Rect("Flash start", play, MgUi.Bottom, new Vector2(0f, 150f), new Vector2(10f, 10f));
        logic._roundStartEffect = RoundStartEffect(play, flashStart.Transform);
        // Hangs under the progress view at the bar's own offset of -30, so the mark follows the
        // bar if the view is moved.
        var progressMark = MgUi.Rect("Photo target", frame.Progress.Transform, MgUi.Centre, new Vector2(0f, -30f), new Vector2(10f, 10f));
        var centre = MgUi.Rect("Photo centre", play, MgUi.Centre, new Vector2(0f, -40f), new Vector2(10f, 10f));
        logic._roundWinEffect = RoundWinEffect(play, floor.Transform, centre.Transform, progressMark.Transform);
        logic._roundLoseEffect = RoundLoseEffect(play, floor.Transform, centre.Transform);
    }

    /// <summary>One camera: its body sways while it waits, a red ring pulses in its last moments, a flash bursts when it is caught.</summary>
    private static PhotoCameraItem BuildCamera(Transform parent)
    {
        // The same 170 units as a spot, so a camera fills the spot it is placed on.
        var rect = MgUi.Rect("Camera", parent, MgUi.Centre, Vector2.Zero, new Vector2(170f, 170f));
        var item = rect.SceneObject.AddComponent<PhotoCameraItem>();
        // Holds only what disappears when the camera is done. The item and the catch effect stay
        // outside it, so hiding this layer stops neither the state machine nor the flash.
        var active = MgUi.Layer("Active", rect.Transform);
        var group = active.SceneObject.AddComponent<CanvasGroup>();
        var ring = MgUi.Rect("Warning", active.Transform, MgUi.Centre, Vector2.Zero, new Vector2(170f, 170f));
        MgUi.Picture("Ring", ring.Transform, MgUi.Centre, Vector2.Zero, new Vector2(168f, 168f), Sprites + "warning");
        // Made after the ring but moved to the front of the child order, which draws it beneath
        // both ring and body.
        MgUi.Picture("Glow", active.Transform, MgUi.Centre, Vector2.Zero, new Vector2(170f, 170f), Sprites + "glow").Transform.SetAsFirstSibling();
        // Uses Panel rather than Picture because Picture turns clicks off, and the body is what
        // the player taps.
        var body = UiElements.Panel("Body", active.Transform, MgUi.Centre, Vector2.Zero, new Vector2(140f, 140f), Color.white);
        body.Sprite = MgUi.LoadSprite(Sprites + "camera");
        body.PreserveAspect = true;
        var flashButton = body.SceneObject.AddComponent<UIButton>();
        flashButton.TargetGraphic = body;
        // No wait after the press, which matters when a camera can be caught for only about 2.5
        // seconds.
        flashButton.actionDelay = 0f;

        // Sits on its own object, apart from the body it moves. Leaving the wait state switches
        // this effect off, and the body must stay visible for the catch effect that follows.
        var sway = new SceneObject("Sway", rect.Transform).AddComponent<PsWaitEffect>();
        sway._panelTransform = body.Transform;
        // Here the effect sits on the ring itself, so switching it off takes the ring away too, as
        // it should once the camera is caught or missed.
        var endTime = ring.SceneObject.AddComponent<MgPulseEffect>();
        endTime.target = ring.Transform;
        endTime.scale = 1.12f;
        endTime.seconds = 0.2f;

        var success = MgUi.Layer("Caught", rect.Transform);
        var successEffect = success.SceneObject.AddComponent<PsSuccessEffect>();
        var flash = MgUi.Picture("Flash", success.Transform, MgUi.Centre, new Vector2(26f, 30f), new Vector2(170f, 170f), Sprites + "flash");
        successEffect._flashTransform = flash.Transform;
        successEffect._iconTransform = body.Transform;
        successEffect._canvasGroup = group;
        success.SceneObject.SetActive(false);

        // The item and its three states each hold their own reference to the panel, and all four
        // must be the same object: one state shows it and another hides it.
        item._activePanel = active.SceneObject;
        item._waitState._activePanel = active.SceneObject;
        item._waitState._flashButton = flashButton;
        item._waitState._waitEffect = sway;
        item._waitState._endTimeEffect = endTime;
        item._waitState._waitSeconds = 1.6f;
        item._waitState._endTimeSeconds = 0.9f;
        item._successState._activePanel = active.SceneObject;
        item._successState._successEffect = successEffect;
        item._successState._successSoundName = "OnDeath";
        item._failState._activePanel = active.SceneObject;
        item._failState._failSoundName = "SwapFailed";
        // The ring stays hidden until its warning is due. The template's root is hidden as well,
        // and FillField activates each copy.
        ring.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(false);
        return item;
    }

    private static PsRoundStartEffect RoundStartEffect(Transform play, Transform startPos)
    {
        var layer = MgUi.Layer("Studio flash", play);
        var effect = layer.SceneObject.AddComponent<PsRoundStartEffect>();
        var flash = MgUi.Picture("Flash", layer.Transform, MgUi.Centre, Vector2.Zero, new Vector2(80f, 80f), Sprites + "flash");
        effect._flashTransform = flash.Transform;
        effect._flashCanvasGroup = flash.SceneObject.AddComponent<CanvasGroup>();
        effect._startPos = startPos;
        effect._flashDuration = 0.7f;
        // At scale 30 the 80-unit picture spans 2400 units, far more than the 720-unit top bar.
        effect._flashScale = 30f;
        return effect;
    }

    /// <summary>
    /// The photo's path is given by three transforms: the floor, the centre mark and the mark on
    /// the progress bar. The three durations add up to 1.6 seconds.
    /// </summary>
    private static PsRoundWinEffect RoundWinEffect(Transform play, Transform from, Transform centre, Transform progress)
    {
        var rect = MgUi.Rect("Won photo", play, MgUi.Centre, Vector2.Zero, new Vector2(360f, 360f));
        var effect = rect.SceneObject.AddComponent<PsRoundWinEffect>();
        MgUi.Picture("Photo", rect.Transform, MgUi.Centre, Vector2.Zero, new Vector2(360f, 360f), Sprites + "polaroid");
        effect._fromPosTransform = from;
        effect._toCenterPosTransform = centre;
        effect._toProgressTransform = progress;
        effect.toCenterDuration = 0.5f;
        effect.waitCenterDuration = 0.6f;
        effect.toProgressDuration = 0.5f;
        effect._soundName = "Praise";
        return effect;
    }

    /// <summary>
    /// Prepares two versions of the photo, one whole and one in halves, for the effect to swap. The
    /// halves have the whole photo's size and place, so they begin where it stood.
    /// </summary>
    private static PsRoundLoseEffect RoundLoseEffect(Transform play, Transform from, Transform centre)
    {
        var rect = MgUi.Rect("Lost photo", play, MgUi.Centre, Vector2.Zero, new Vector2(360f, 360f));
        var effect = rect.SceneObject.AddComponent<PsRoundLoseEffect>();
        var whole = MgUi.Picture("Photo", rect.Transform, MgUi.Centre, Vector2.Zero, new Vector2(360f, 360f), Sprites + "polaroid");
        var crushed = MgUi.Layer("Torn", rect.Transform);
        var left = MgUi.Picture("Left", crushed.Transform, MgUi.Centre, Vector2.Zero, new Vector2(360f, 360f), Sprites + "polaroid_left");
        var right = MgUi.Picture("Right", crushed.Transform, MgUi.Centre, Vector2.Zero, new Vector2(360f, 360f), Sprites + "polaroid_right");
        var start = MgUi.Rect("Tear", rect.Transform, MgUi.Centre, Vector2.Zero, new Vector2(10f, 10f));
        // The halves' targets lie apart and below the centre, the right one 30 units lower, so the
        // pieces do not land level.
        var leftTo = MgUi.Rect("Left to", rect.Transform, MgUi.Centre, new Vector2(-120f, -160f), new Vector2(10f, 10f));
        var rightTo = MgUi.Rect("Right to", rect.Transform, MgUi.Centre, new Vector2(120f, -190f), new Vector2(10f, 10f));
        effect._wholeGo = whole.SceneObject;
        effect._crushedGo = crushed.SceneObject;
        effect._fragsStartPos = start.Transform;
        effect._fragsInfos =
        [
            new PsRoundLoseEffect.FragInfo { transform = left.Transform, targetPos = leftTo.Transform },
            new PsRoundLoseEffect.FragInfo { transform = right.Transform, targetPos = rightTo.Transform },
        ];
        effect._fromPosTransform = from;
        effect._toCenterPosTransform = centre;
        effect.toCenterDuration = 0.5f;
        effect.crushDuration = 0.6f;
        effect._soundName = "YouLose";
        // Both versions start hidden, so no photo shows before a round is lost.
        whole.SceneObject.SetActive(false);
        crushed.SceneObject.SetActive(false);
        return effect;
    }

    /// <summary>A gentle swell of an object, forever, as an effect on an object of its own beside it (switching the effect off leaves the object alone).</summary>
    private static MgPulseEffect Pulse(SceneObject target, string name, float scale, float seconds)
    {
        // Shares the target's parent instead of being its child, so neither object's active state
        // affects the other.
        var holder = new SceneObject(name, target.Transform.Parent);
        holder.AddComponent<RectTransform>();
        var effect = holder.AddComponent<MgPulseEffect>();
        effect.target = target.Transform;
        effect.scale = scale;
        effect.seconds = seconds;
        holder.SetActive(false);
        return effect;
    }
}
