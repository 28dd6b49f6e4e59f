using DB;

namespace UI;

/// <summary>Stand-in of the show-photo window: its name, the message whose photo it shows with its localized text, and a Close button.</summary>
public class UIShowPhotoWindow : UIStandInWindow
{
    public const string WindowName = "ShowPhoto";

    private MessageDbItem? _message;
    private bool _lockIgnore;

    /// <summary>Stores the message (a null one changes nothing) and redraws when shown; it does not show the window.</summary>
    public void ShowMessage(MessageDbItem? msg, bool lockIgnore)
    {
        if (msg == null)
        {
            return;
        }

        _message = msg;
        _lockIgnore = lockIgnore;
        Refresh();
    }

    protected override IEnumerable<string> Describe() =>
    [
        $"Message: {_message?.Id}",
        $"Photo: {_message?.content}",
        $"Text: {_message?.message.Localized()}",
        $"Shown unlocked: {(_lockIgnore ? "yes" : "by its unlock")}",
        .. DescribeArgs(),
    ];
}
