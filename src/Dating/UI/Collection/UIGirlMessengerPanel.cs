using DB;
using Engine;
using Services.ChangeCounters;

namespace UI.Collection;

/// <summary>
/// The profile window's messages page: the messages the player received, newest first (an id the table lacks is
/// skipped). Showing it clears the Messages badge; a message opens the photo window, one window reused for every
/// message and hidden with the page.
/// </summary>
public class UIGirlMessengerPanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;
    public GirlMsgTileView? msgTileView;

    /// <summary>Shown while no message has come yet.</summary>
    public SceneObject? emptyPanel;

    private readonly List<MessageDbItem> _messages = [];
    private UIShowPhotoWindow? _showPhotoWindow;

    public IReadOnlyList<MessageDbItem> Messages => _messages;

    /// <summary>The photo window this page opened, or null.</summary>
    public UIShowPhotoWindow? PhotoWindow => _showPhotoWindow;

    public void FillMessages()
    {
        _messages.Clear();
        var received = Helpers.Profile?.messages;
        for (int i = (received?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (Helpers.GetMessagesDb().GetItem(received![i]) is { } message)
            {
                _messages.Add(message);
            }
        }

        emptyPanel?.SetActive(_messages.Count == 0);
        if (msgTileView != null)
        {
            msgTileView.DataSource = _messages;
            msgTileView.ScrollTo(0);
            msgTileView.Refresh();
        }
    }

    /// <summary>Opens the photo window on a message; <paramref name="onBuy"/> runs after its picture is bought there.</summary>
    public void ShowContentWindow(MessageDbItem msg, Action? onBuy)
    {
        ArgumentNullException.ThrowIfNull(msg);
        if (WindowUtils.GetPhotoWindow() is not { } window)
        {
            return;
        }

        _showPhotoWindow = window;
        window.Show();
        window.ShowMessage(msg, false);
        window.SetBuyCallback(_ => onBuy?.Invoke());
    }

    protected override void OnShow()
    {
        base.OnShow();
        Helpers.ChangeCounters?.Get(ECountersType.Messages)?.Clear();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(UIProfileMenu.EPanelType.Messages);
        FillMessages();
    }

    protected override void OnHide()
    {
        if (_showPhotoWindow is { } window)
        {
            _showPhotoWindow = null;
            window.Hide();
        }

        _messages.Clear();
        if (msgTileView != null)
        {
            msgTileView.DataSource = _messages;
        }

        base.OnHide();
    }
}
