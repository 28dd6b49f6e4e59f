using System.Numerics;
using Common;
using Engine;

namespace UI;

/// <summary>
/// The new-message notice: a banner at the top of the screen with a localized text (a format with one argument,
/// such as the girl's name) that plays a script when tapped, the one named by "onClick" or else the authored default.
/// The notice stays up after the tap; hiding forgets the arguments. With neither script nothing plays and nothing
/// is logged: a notice without an action is not a fault.
/// </summary>
public class NotifyNewMessage : UIBaseWindow
{
    public const string WindowName = "NotifyNewMessage";

    private static readonly Color BannerColor = new(0.55f, 0.24f, 0.52f, 0.96f);
    private static readonly Color FrameColor = new(0.95f, 0.62f, 0.80f);

    public Label? text;
    public string defaultOnClickScript = string.Empty;

    private string? _textLoc;
    private string? _textArg;
    private string? _onClickScriptName;

    /// <summary>The banner's button; a tap calls <see cref="OnMessageClick"/>.</summary>
    public Button? MessageButton { get; private set; }

    /// <summary>Builds the framed banner with its icon and text; the whole banner is the button.</summary>
    public static void Build(NotifyNewMessage notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        var top = new Vector2(0.5f, 1f);
        UiElements.Panel("Frame", notice.Transform, top, new Vector2(0f, -90f), new Vector2(656f, 116f), FrameColor).RaycastTarget = false;
        var banner = UiElements.Button("Banner", notice.Transform, top, new Vector2(0f, -90f), new Vector2(650f, 110f), string.Empty, BannerColor, notice.OnMessageClick);
        var icon = InterfaceElement.Create<UIImage>("Icon", banner.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f));
        icon.Sprite = Resources.LoadSprite("sprites/content/heart");
        icon.RaycastTarget = false;
        notice.text = banner.GetComponentInChildren<Label>();
        if (notice.text != null)
        {
            notice.text.RectTransform.AnchoredPosition = new Vector2(40f, 0f);
            notice.text.RectTransform.SizeDelta = new Vector2(540f, 100f);
            notice.text.FontSize = 32f;
        }

        notice.MessageButton = banner;
    }

    /// <summary>Plays the click script, or the default one; the notice stays up.</summary>
    public void OnMessageClick()
    {
        var script = string.IsNullOrEmpty(_onClickScriptName) ? defaultOnClickScript : _onClickScriptName;
        if (!string.IsNullOrEmpty(script))
        {
            Helpers.PlayScript(script);
        }
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        _textLoc = args.GetValue("text", null);
        _textArg = args.GetValue("arg", null);
        _onClickScriptName = args.GetValue("onClick", null);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (text != null)
        {
            text.Text = Helpers.GetLocalizedText(_textLoc, _textArg);
        }
    }

    protected override void OnHide()
    {
        _textLoc = null;
        _textArg = null;
        _onClickScriptName = null;
        base.OnHide();
    }
}
