using System.Numerics;
using Common;
using Engine;

namespace UI;

/// <summary>
/// The window named "Wait": it takes every click while shown. Either a dark shadow with a message under a beating
/// heart (the localized text of the key asked for, or of the default key), or, as an overlay, a clear layer alone
/// (during a purchase or an advert). Arguments: "text" (a key in place of the default one) and "overlay" (a flag,
/// any letter case). The flag and key are kept until new arguments or <see cref="SetAsOverlay"/> change them.
/// </summary>
public class UIWaitWindow : UIBaseWindow
{
    public const string WindowName = "Wait";

    /// <summary>The key of the message shown when no other key is asked for.</summary>
    public const string DefaultTextKey = "wait_window_text";

    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.66f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public Label? _text;
    public string _defaultTextKey = DefaultTextKey;

    /// <summary>The dark background with the message.</summary>
    public SceneObject? _shadow;

    /// <summary>The clear layer that only takes the clicks.</summary>
    public SceneObject? _overlay;

    private string? _textKey;
    private bool _needShowOverlay;

    /// <summary>Only the clear overlay shows.</summary>
    public bool IsOverlay => _needShowOverlay;

    /// <summary>The message now; empty while the shadow is not shown.</summary>
    public string MessageText => _shadow is { ActiveSelf: true } && _text != null ? _text.Text : string.Empty;

    /// <summary>Builds the shadow with its message and heart, and the overlay, on the window's object.</summary>
    public static void Build(UIWaitWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var shadow = UiElements.Panel("Shadow", root, Middle, Vector2.Zero, Vector2.Zero, ShadowColor);
        shadow.RectTransform.Stretch();
        shadow.RaycastTarget = true;
        var heart = InterfaceElement.Create<UIImage>("Heart", shadow.Transform, Middle, new Vector2(0f, 90f), new Vector2(96f, 96f));
        heart.Sprite = Resources.LoadSprite("sprites/content/heart");
        heart.RaycastTarget = false;
        var beat = heart.SceneObject.AddComponent<TweenComponent>();
        beat.kind = TweenKind.Scale;
        beat.useFrom = true;
        beat.from = new Vector3(0.8f, 0.8f, 1f);
        beat.to = new Vector3(1.1f, 1.1f, 1f);
        beat.duration = 0.6f;
        beat.ease = Ease.InOutSine;
        beat.loops = -1;
        beat.loopType = LoopType.Yoyo;
        window._text = UiElements.Text("Message", shadow.Transform, Middle, new Vector2(0f, -20f), new Vector2(620f, 110f), string.Empty, 40f, Color.white);
        window._shadow = shadow.SceneObject;
        var overlay = UiElements.Panel("Overlay", root, Middle, Vector2.Zero, Vector2.Zero, Color.clear);
        overlay.RectTransform.Stretch();
        overlay.RaycastTarget = true;
        window._overlay = overlay.SceneObject;
        window._overlay.SetActive(false);
    }

    /// <summary>Whether only the overlay shows; redraws at once when the window is shown.</summary>
    public void SetAsOverlay(bool asOverlay)
    {
        _needShowOverlay = asOverlay;
        if (IsShow)
        {
            Redraw();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _shadow?.SetActive(true);
        _overlay?.SetActive(false);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        _textKey = args.GetValue("text", null);
        _needShowOverlay = args.GetBoolValue("overlay", false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Redraw();
    }

    private void Redraw()
    {
        _shadow?.SetActive(false);
        _overlay?.SetActive(false);
        if (_needShowOverlay)
        {
            _overlay?.SetActive(true);
            return;
        }

        _shadow?.SetActive(true);
        if (_text != null)
        {
            _text.Text = Helpers.GetLocalizedText(string.IsNullOrEmpty(_textKey) ? _defaultTextKey : _textKey);
        }
    }
}
