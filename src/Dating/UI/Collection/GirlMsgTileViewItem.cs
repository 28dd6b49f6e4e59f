using DB;
using Engine;

namespace UI.Collection;

/// <summary>
/// One message of the messenger: the sender's portrait, the text, and the picture it carries as the thumbnail
/// when unlocked or the blurred preview when it is sold (nothing without access). A press opens the photo
/// window; after an unlock there the tile shows the thumbnail.
/// </summary>
public class GirlMsgTileViewItem : CustomListViewItem<MessageDbItem>
{
    public UIGirlMessengerPanel? messengerPanel;
    public GirlPortraitView? portrait;
    public Label? msgText;
    public SceneObject? contentGo;
    public GalleryCacheImageView? imageView;
    public SceneObject? waitPanel;
    public SceneObject? isExtContentIcon;
    public Button? tileButton;
    public Button? imageButton;

    private bool _bound;

    public override void OnDataChanged()
    {
        if (data == null)
        {
            return;
        }

        Bind();
        portrait?.SetData(data.fromId);
        if (msgText != null)
        {
            msgText.Text = data.message.Localized();
        }

        ShowContent();
    }

    /// <summary>Shows the message's picture as its status allows; also the refresh after a purchase.</summary>
    public void ShowContent()
    {
        contentGo?.SetActive(false);
        imageView?.Clear();
        isExtContentIcon?.SetActive(PhotoView.IsExtContent(data));
        if (data == null)
        {
            return;
        }

        switch (Helpers.Profile?.GetContentStatus(Picture(data)) ?? EContentStatus.Ignored)
        {
            case EContentStatus.Unlocked:
                contentGo?.SetActive(true);
                imageView?.ShowMini(data.content);
                break;
            case EContentStatus.LockedAccess or EContentStatus.LockedAccessAny:
                contentGo?.SetActive(true);
                imageView?.ShowBlur(data.content);
                break;
        }
    }

    public void OnClick() => RunContent();

    public void OnMsgImageClick() => RunContent();

    /// <summary>Opens the photo window on the message; a purchase there refreshes this tile.</summary>
    public void RunContent()
    {
        if (data != null)
        {
            messengerPanel?.ShowContentWindow(data, ShowContent);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        waitPanel?.SetActive(false);
        if (imageView != null)
        {
            imageView.OnLoadingBeginEvent += OnLoadingBegin;
            imageView.OnLoadingEndEvent += OnLoadingEnd;
        }
    }

    protected override void OnDisable()
    {
        if (imageView != null)
        {
            imageView.Clear();
            imageView.OnLoadingBeginEvent -= OnLoadingBegin;
            imageView.OnLoadingEndEvent -= OnLoadingEnd;
        }

        base.OnDisable();
    }

    /// <summary>The picture a message carries, or null: a message without one has no status to show.</summary>
    private static string? Picture(MessageDbItem message) =>
        message.contentType == MessageDbItem.EContentType.GalleryPicture ? message.content : null;

    private void OnLoadingBegin() => waitPanel?.SetActive(true);

    private void OnLoadingEnd() => waitPanel?.SetActive(false);

    /// <summary>A copy of the template starts without handlers: its buttons are bound on its first data.</summary>
    private void Bind()
    {
        if (!_bound)
        {
            _bound = true;
            tileButton?.OnClick.Add(OnClick);
            imageButton?.OnClick.Add(OnMsgImageClick);
        }
    }
}
