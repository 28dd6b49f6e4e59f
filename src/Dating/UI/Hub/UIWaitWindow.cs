using Common;

namespace UI;

/// <summary>
/// Stand-in of the wait window: a dark overlay that takes every click while shown, with the localized wait text in
/// its middle unless it is shown as a bare overlay. Arguments: "text" (a text key in place of the default one) and
/// "overlay" (a flag). The flag and key are kept until new arguments or <see cref="SetAsOverlay"/> change them.
/// </summary>
public class UIWaitWindow : UIStandInWindow
{
    public const string WindowName = "Wait";

    /// <summary>The key of the message shown when no other key is asked for.</summary>
    public const string DefaultTextKey = "wait_window_text";

    private string? _textKey;
    private bool _needShowOverlay;

    /// <summary>Whether only the bare overlay shows; redraws at once when the window is shown.</summary>
    public void SetAsOverlay(bool asOverlay)
    {
        _needShowOverlay = asOverlay;
        Refresh();
    }

    protected override void OnSetupArgs(StringParams args)
    {
        _textKey = args.GetValue("text", null);
        _needShowOverlay = args.GetBoolValue("overlay", false);
        base.OnSetupArgs(args);
    }

    protected override void Redraw(StandInView view) =>
        view.ShowOverlay(_needShowOverlay ? null : Helpers.GetLocalizedText(string.IsNullOrEmpty(_textKey) ? DefaultTextKey : _textKey));
}
