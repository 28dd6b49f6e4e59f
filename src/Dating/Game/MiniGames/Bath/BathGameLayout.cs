/*
 * Builds the window's objects in code and hands each component the parts it drives. Build takes
 * the common frame from MgWindowLayout, puts the round logic on its play area and fills the
 * logic's fields with the tub, the start panel, the mix sounds and the win script. The slot and
 * the ladle are built once as inactive templates, which BathGameField copies when a round fills
 * the tub. The lid effects of a ladle all move one shared lid, and the foam's tweens wait until
 * they are started by id.
 */
using System.Numerics;
using Engine;
using UI.Common;

namespace UI.MiniGames;

/// <summary>
/// The bath-game window built in code: a row of five wooden ladles over the tub, each with its lid and (for one)
/// the water, rising, lifting the lid, travelling in arcs when mixed and opening when chosen; and the foam that
/// bubbles over the tub until Start blows it away.
/// </summary>
public static class BathGameLayout
{
    public const string QuitScript = "minigames/BathQuit";
    public const string RoundWinScript = "minigames/BathRoundWin";

    private const string Sprites = MgWindowLayout.Sprites;

    public static void Build(UIBathGameWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var frame = MgWindowLayout.Build(window, "bath_back", "mg_bath_title", QuitScript, "mg_bath_description");
        var play = frame.Play.Transform;
        var logic = frame.Play.SceneObject.AddComponent<BathRoundLogic>();
        logic._progressView = frame.Progress;
        window._gameRoundLogic = logic;

        // The width decides the spacing of the row: BathGameField divides 680 by 5 ladles to get
        // 136 per place, so slots stand at x = -272, -136, 0, 136 and 272. With ladles 128 wide
        // that leaves a gap of 8; a narrower tub or a sixth ladle would make them overlap.
        var container = MgUi.Rect("Tub", play, MgUi.Centre, new Vector2(0f, 20f), new Vector2(680f, 260f));
        var field = container.SceneObject.AddComponent<BathGameField>();
        field.itemContainer = container;
        field.maxItemCount = 5;
        // Both templates live inside the container but stay inactive, so they are neither seen nor
        // counted; GetSlotCount sees only the copies made by CreateSlot.
        field.slotTemplate = BuildSlot(container.Transform);
        field.itemTemplate = BuildLadle(container.Transform);
        logic.field = field;

        logic.startingState.startPanel = BuildStartPanel(play);
        // Played one per swap in this order and then from the start again, so the fourth swap
        // sounds like the first.
        logic.mixFieldState.mixSounds = ["SwapBegin", "Landing", "LayerDown"];
        logic.selectItemState.onRoundWinScript = RoundWinScript;
    }

    private static BathFieldSlot BuildSlot(Transform parent)
    {
        var rect = MgUi.Rect("Slot", parent, MgUi.Centre, Vector2.Zero, new Vector2(128f, 220f));
        var slot = rect.SceneObject.AddComponent<BathFieldSlot>();
        rect.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// The nesting carries the swap: Content holds Rest, and Rest holds Moving with the body, water
    /// and lid. Only Moving travels, while Rest stays put and serves as the target for the other
    /// ladle and as the place ResetContentPosition returns to. Anything that must travel with the
    /// ladle belongs under Moving.
    /// </summary>
    private static BathLadleItem BuildLadle(Transform parent)
    {
        var rect = MgUi.Rect("Ladle", parent, MgUi.Centre, Vector2.Zero, new Vector2(128f, 220f));
        var item = rect.SceneObject.AddComponent<BathLadleItem>();
        var content = MgUi.Layer("Content", rect.Transform);
        var rest = MgUi.Rect("Rest", content.Transform, MgUi.Centre, Vector2.Zero, new Vector2(128f, 220f));
        var moving = MgUi.Rect("Moving", rest.Transform, MgUi.Centre, Vector2.Zero, new Vector2(128f, 220f));
        var body = UiElements.Panel("Body", moving.Transform, MgUi.Centre, new Vector2(0f, -20f), new Vector2(128f, 128f), Color.white);
        body.Sprite = MgUi.LoadSprite(Sprites + "ladle");
        body.PreserveAspect = true;
        var tap = body.SceneObject.AddComponent<UIButton>();
        tap.TargetGraphic = body;
        tap.actionDelay = 0.1f;
        var water = MgUi.Picture("Water", moving.Transform, MgUi.Centre, new Vector2(0f, 26f), new Vector2(112f, 112f), Sprites + "water");
        var lid = MgUi.Picture("Lid", moving.Transform, MgUi.Centre, new Vector2(0f, 40f), new Vector2(132f, 132f), Sprites + "lid");

        item.contentPanel = content.SceneObject;
        item.contentTransform = moving;
        item.contentContainerTransform = rest;
        item.water = water.SceneObject;
        item.button = tap;

        // The effects hang on the ladle's root, outside Content, and reach the pictures through
        // the transforms given to them.
        var show = new SceneObject("Rise", rect.Transform).AddComponent<ItemShowEffect>();
        show.contentTransform = moving.Transform;
        show.duration = 0.5f;
        // Closes again, so the water is covered before the mixing starts. The lid takes 0.2 up,
        // 0.7 held and 0.2 down, 1.1 seconds in all, and the ladle counts as shown only after
        // that.
        var peek = Lid("Peek", rect.Transform, lid.Transform, closeAtEnd: true, hold: 0.7f, sound: "Press");
        item.showState.contentPanel = content.SceneObject;
        item.showState.showEffect = show;
        item.showState.topOpenCloseEffect = peek;
        item.mixState.moveItem = moving.Transform;
        item.mixState.moveDuration = 0.45f;

        // Stays open, so the revealed content is still in view when the result is reported, after
        // 0.2 + 0.9 = 1.1 seconds.
        var win = Lid("Found", rect.Transform, lid.Transform, closeAtEnd: false, hold: 0.9f, sound: "Praise");
        // Children of the effect's own object, which starts inactive, so the sparkles stay hidden
        // until the win effect is played.
        foreach (var (x, y, size) in new[] { (-44f, 96f, 40f), (40f, 110f, 32f), (0f, 130f, 26f) })
        {
            MgUi.Picture("Sparkle", win.Transform, MgUi.Centre, new Vector2(x, y), new Vector2(size, size), Sprites + "flash");
        }

        var lose = Lid("Empty", rect.Transform, lid.Transform, closeAtEnd: false, hold: 0.9f, sound: "SwapFailed");
        UiElements.Text("Empty", lose.Transform, MgUi.Centre, new Vector2(0f, 120f), new Vector2(128f, 40f), "…", 40f, MgUi.Soft);
        item.resultState.winEffect = win;
        item.resultState.loseEffect = lose;
        rect.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Makes an inactive effect object that moves a lid it does not own. Peek, Found and Empty get
    /// the same lid, so two of them must not run at once; the ladle's states keep them apart.
    /// </summary>
    private static BathLidEffect Lid(string name, Transform parent, Transform lid, bool closeAtEnd, float hold, string sound)
    {
        var rect = MgUi.Layer(name, parent);
        var effect = rect.SceneObject.AddComponent<BathLidEffect>();
        effect.lid = lid;
        effect.lift = 70f;
        effect.openDuration = 0.2f;
        effect.holdDuration = hold;
        effect.closeAtEnd = closeAtEnd;
        effect.soundName = sound;
        rect.SceneObject.SetActive(false);
        return effect;
    }

    /// <summary>The foam: bubbles bobbing over the tub ("idle") and blown up and away ("hide"); Start over them.</summary>
    private static BathStartPanel BuildStartPanel(Transform play)
    {
        // Foam and Content are separate layers, so the panel can hide the button through
        // contentPanel without hiding the bubbles.
        var layer = MgUi.Layer("Start panel", play);
        var panel = layer.SceneObject.AddComponent<BathStartPanel>();
        var foam = MgUi.Layer("Foam", layer.Transform);
        var bubbles = foam.SceneObject.AddComponent<BathBubbles1Effect>();
        bubbles.playSoundName = "OnAwake";
        // The fixed seed gives the same foam at each build. Every bubble takes five numbers in
        // turn (size, height, idle distance, idle time, hide distance), so an added or removed
        // draw changes all the bubbles after it.
        var random = new Random(7);
        for (var i = 0; i < 18; i++)
        {
            var size = 60f + (random.NextSingle() * 90f);
            // The bubbles step evenly from x = -300 to -300 + 17 * 35 = 295, and only their height
            // and size vary; at 60 to 150 wide with steps of 35 they overlap into one cover.
            var position = new Vector2(-300f + (i * 35f), -30f + (random.NextSingle() * 150f));
            var bubble = MgUi.Picture("Bubble", foam.Transform, MgUi.Centre, position, new Vector2(size, size), Sprites + "bubble");
            // Each bubble swings by 10 to 24 over 0.8 to 1.4 seconds, and the differing times keep
            // the foam from moving as one block.
            Tween(bubble.SceneObject, BathBubbles1Effect.IdleId, TweenKind.LocalMove, new Vector3(0f, 10f + (random.NextSingle() * 14f), 0f), 0.8f + (random.NextSingle() * 0.6f), relative: true, loops: -1, LoopType.Yoyo);
            // The rise and the fade share one id and one duration, so starting that id runs them
            // together and the bubble is gone as its climb ends.
            Tween(bubble.SceneObject, BathBubbles1Effect.HideId, TweenKind.LocalMove, new Vector3(0f, 260f + (random.NextSingle() * 160f), 0f), 0.6f, relative: true, loops: 1, LoopType.Restart);
            Tween(bubble.SceneObject, BathBubbles1Effect.HideId, TweenKind.Fade, Vector3.Zero, 0.6f, relative: false, loops: 1, LoopType.Restart);
        }

        var content = MgUi.Layer("Content", layer.Transform);
        var start = MgUi.Button("Start", content.Transform, MgUi.Bottom, new Vector2(0f, 150f), new Vector2(320f, 100f), MgUi.Text("mg_start"), MgUi.Accept, panel.OnStartClick);
        PurchaseElements.CaptionOf(start).FontSize = 42f;
        panel.contentPanel = content.SceneObject;
        panel.bubblesEffect = bubbles;
        panel.startButton = start;
        return panel;
    }

    /// <summary>
    /// Adds a new component at each call, so one bubble carries three tweens, told apart by id
    /// alone. With relative set, the target is an offset from where the bubble stands.
    /// </summary>
    private static void Tween(SceneObject target, string id, TweenKind kind, Vector3 to, float duration, bool relative, int loops, LoopType type)
    {
        var tween = target.AddComponent<TweenComponent>();
        tween.id = id;
        tween.kind = kind;
        tween.to = to;
        tween.relative = relative;
        tween.duration = duration;
        tween.loops = loops;
        tween.loopType = type;
        tween.ease = Ease.InOutSine;
        // Nothing moves on its own; otherwise the hide tweens would blow the foam away as soon as
        // it appears.
        tween.autoPlay = false;
    }
}
