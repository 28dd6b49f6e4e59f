using System.Collections;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A level's scripted tutorial, placed in the level's design as an extension whose "actions" parameter holds the
/// script. At the level start it runs the script's actions one after another with the level marked as in a tutorial,
/// saving off and swaps and double taps locked except where an action opens them; then it kills itself.
/// </summary>
public sealed class Dialogue : ILevelExtension, IAnimated
{
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";
    public const string ActionsParameter = "actions";

    /// <summary>The overlay's order on the "UI" layer: over the field and its effects, under what the tutorial lifts.</summary>
    public const int OverlayOrder = 30000;

    /// <summary>The dark layer over the field.</summary>
    public SceneObject? _overlay;

    [NonSerialized]
    public ContentAnimator? animator;

    /// <summary>The parsed script; none once the run has ended.</summary>
    [NonSerialized]
    public List<ActionInfo>? actions;

    /// <summary>Parent of the speech bubbles and characters.</summary>
    [NonSerialized]
    public Canvas? canvas;

    /// <summary>
    /// Where the guides stand in place of the canvas's lower corners: on the spot's lower edge, at its left end (its
    /// right end for the right corner), shrunk to its height. A date puts it above its booster buttons, which a guide
    /// in the corner would hide. None: the corners.
    /// </summary>
    [NonSerialized]
    public RectTransform? guideSpot;

    [NonSerialized]
    private bool _subscribed;

    [NonSerialized]
    private bool _running;

    [NonSerialized]
    private static bool _warnedNoSwapRule;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _warnedNoSwapRule = false;

    /// <summary>
    /// The anchored position (from the corner's anchor) and the scale of a guide <paramref name="height"/> units tall
    /// standing at <paramref name="corner"/>: the corner itself at full size, or <see cref="guideSpot"/> in this
    /// canvas's units.
    /// </summary>
    public (Vector2 Position, float Scale) GuidePlace(ActionCharacter.Corner corner, float height)
    {
        if (canvas is null || !Alive(guideSpot) || !guideSpot.SceneObject.ActiveInHierarchy || height <= 0f)
        {
            return (Vector2.Zero, 1f);
        }
        var rect = canvas.RectTransform;
        var corners = guideSpot.GetWorldCorners();
        if (!ToCanvas(corners[0], out var low) || !ToCanvas(corners[2], out var high))
        {
            return (Vector2.Zero, 1f);
        }
        var area = rect.Rect;
        var x = corner == ActionCharacter.Corner.Right ? high.X - area.xMax : low.X - area.xMin;
        return (new Vector2(x, low.Y - area.yMin), (high.Y - low.Y) / height);

        // Through the screen: the spot's canvas may draw with another camera than this one (a screen canvas lays out
        // in its pixels, a world one is seen through its camera).
        bool ToCanvas(Vector3 world, out Vector2 local)
        {
            var screen = Canvas.FindFor(guideSpot!.Transform) is { RenderMode: RenderMode.WorldSpace } spotCanvas && (spotCanvas.WorldCamera ?? Camera.Main) is { } camera
                ? camera.WorldToScreenPoint(world)
                : world;
            return rect.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out local);
        }
    }

    /// <summary>Whether a live dialogue has read its script and waits for the level start, for players that are not people.</summary>
    public static bool AnyPending()
    {
        foreach (var content in all)
        {
            if (content is Dialogue { actions: not null, _running: false } dialogue && Alive(dialogue))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The run is between the level start and its end.</summary>
    public bool Running => _running;

    public override void Setup(LevelExtensionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (GemfallResources.Instance.tutorialSettings.TutorialOnLevels == TutorialSettings.TutorialType.None)
        {
            HideOverlay();
            return;
        }
        animator = GetComponent<ContentAnimator>();
        RaiseOverlay();
        actions = GetActionList(info, out var malformed);
        if (malformed)
        {
            Log.Warning("The tutorial script of level " + (LevelDesign.selected?.number.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "?") + " is not well-formed XML; the tutorial is empty");
        }
        canvas = GetComponentInChildren<Canvas>(includeInactive: true);
        if (canvas is not null)
        {
            canvas.WorldCamera = GameCamera.camera;
            canvas.SceneObject.SetActive(false);
        }
        foreach (var action in actions)
        {
            action.OnDialogueCreated();
        }
        Project.onLevelStart.Add(Show);
        _subscribed = true;
    }

    /// <summary>
    /// A dialogue without a script for the first-appearance tutorials: its canvas shown, its overlay hidden until one
    /// shows; none when the catalogue has no dialogue.
    /// </summary>
    public static Dialogue? ForTutorials()
    {
        if (Content.GetPrefab<Dialogue>() is null)
        {
            return null;
        }
        var dialogue = Content.Emit<Dialogue>((Dialogue?)null);
        dialogue.RaiseOverlay();
        dialogue.HideOverlay();
        dialogue.canvas = dialogue.GetComponentInChildren<Canvas>(includeInactive: true);
        if (dialogue.canvas is not null)
        {
            dialogue.canvas.WorldCamera = GameCamera.camera;
            dialogue.canvas.SceneObject.SetActive(true);
        }
        return dialogue;
    }

    // The layer is the host's: templates are made before any world names its layers.
    private void RaiseOverlay()
    {
        if (_overlay?.GetComponent<Renderer>() is { } shade && SortingLayer.LayerNames.Contains("UI"))
        {
            shade.SortingLayerName = "UI";
        }
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return ShowClip;
        yield return HideClip;
    }

    /// <summary>Starts the run; the handler of the level-start event.</summary>
    public void Show()
    {
        if (!Alive(this) || actions is null || _running)
        {
            return;
        }
        StartRoutine(Showing());
    }

    public void ShowOverlay() => _overlay?.SetActive(true);

    public void HideOverlay() => _overlay?.SetActive(false);

    /// <summary>The extension's first "actions" parameter; a missing one is added with empty text.</summary>
    public static LevelParameter GetActionParameter(LevelExtensionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var found = info.levelParameters.Find(p => p.name == ActionsParameter);
        if (found is null)
        {
            found = new LevelParameter(ActionsParameter);
            info.levelParameters.Add(found);
        }
        return found;
    }

    /// <summary>The parsed script: every element that names an action and whose values parse; empty for text that is no XML document.</summary>
    public static List<ActionInfo> GetActionList(LevelExtensionInfo info) => GetActionList(info, out _);

    private static List<ActionInfo> GetActionList(LevelExtensionInfo info, out bool malformed)
    {
        var text = GetActionParameter(info).Text;
        var list = new List<ActionInfo>();
        malformed = false;
        XDocument document;
        try
        {
            document = XDocument.Parse(text);
        }
        catch (XmlException)
        {
            // An empty script is not a fault; only text that tries to be a script and fails is worth a warning.
            malformed = text.Trim().Length > 0;
            return list;
        }
        foreach (var element in document.Root!.Elements())
        {
            if (ActionInfo.Parse(element) is { } action)
            {
                list.Add(action);
            }
        }
        return list;
    }

    /// <summary>The running level's rule when it is the swap rule; tap and chain levels have none to lock.</summary>
    internal static MatchThreeSwapRule? SwapRule() => SessionInfo.current?.rule as MatchThreeSwapRule;

    /// <summary>Logs once per process that a script waits for a swap on a level whose rule takes none.</summary>
    internal static void WarnNoSwapRule(string action)
    {
        if (!_warnedNoSwapRule)
        {
            _warnedNoSwapRule = true;
            Log.Warning("A tutorial action waits for a swap on a level without swaps; it is skipped - " + action);
        }
    }

    private IEnumerator Showing()
    {
        _running = true;
        var session = SessionInfo.current;
        if (session is not null)
        {
            session.Tutorial = true;
            session.settings.allowsToSave = false;
        }
        HideOverlay();
        if (animator is not null)
        {
            yield return animator.PlayAndWait(ShowClip);
        }
        var list = actions ?? [];
        foreach (var action in list)
        {
            action.dialogue = this;
        }
        foreach (var action in list)
        {
            action.OnDialogueStart();
        }
        var rule = SwapRule();
        rule?.LockDoubleClick(true);
        rule?.LockSwap(true);
        foreach (var action in list)
        {
            foreach (var other in list)
            {
                other.OnActionStart(action);
            }
            yield return action.Logic();
            foreach (var other in list)
            {
                other.OnActionComplete(action);
            }
        }
        rule?.LockDoubleClick(false);
        rule?.LockSwap(false);
        foreach (var action in list)
        {
            action.OnDialogueComplete();
        }
        actions = null;
        if (animator is not null)
        {
            yield return animator.PlayAndWait(HideClip);
        }
        if (session is not null)
        {
            session.Tutorial = false;
            session.settings.allowsToSave = true;
        }
        _running = false;
        Kill();
    }

    /// <summary>Completes the actions still listed, so they remove their widgets, when the field goes mid-run.</summary>
    public override void OnKill()
    {
        base.OnKill();
        Unsubscribe();
        if (actions is { } list)
        {
            foreach (var action in list)
            {
                action.OnDialogueComplete();
            }
            actions = null;
        }
        // The shared widgets and the free booster belong to this run: nothing of them outlives the level.
        ActionSay.ResetShared();
        ActionHighlightSlots.ResetShared();
    }

    // The overlay covers whatever the field camera sees, however the host frames the field.
    protected override void LateUpdate()
    {
        if (_overlay is not { ActiveSelf: true } overlay || overlay.GetComponent<ShapeRenderer>() is not { } shade)
        {
            return;
        }
        var camera = GameCamera.camera ?? ControlAssistant.main?.controlCamera ?? Camera.Main;
        if (camera is null)
        {
            return;
        }
        var view = camera.WorldView;
        overlay.Transform.Position = new System.Numerics.Vector3(view.center.X, view.center.Y, overlay.Transform.Position.Z);
        shade.Size = new System.Numerics.Vector2(view.width * 1.1f, view.height * 1.1f);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            Project.onLevelStart.Remove(Show);
            _subscribed = false;
        }
    }
}
