using DB;
using Engine;
using UI.Common;

namespace UI.Collection;

/// <summary>
/// A picture tile of the gallery page over the message that carries the picture (or a placeholder message for a
/// picture not received yet): the thumbnail when unlocked, the blurred preview when it is sold, a locked face
/// otherwise. The wait panel shows while the picture loads; a press opens the photo window for a picture the
/// player may see. The tile refreshes when its picture is bought in that window.
/// </summary>
public class GalleryImageItem : CustomListViewItem<MessageDbItem>
{
    public GirlsGalleryPanel? galleryPanel;
    public GalleryCacheImageView? imageView;
    public SceneObject? waitPanel;
    public Button? showButton;
    public SceneObject? lockedForeground;
    public UINotifyIsNew? isNewPanel;
    public SceneObject? isExtContentIcon;
    public TutorialMarker? tutorialMarker;

    private EContentStatus _contentStatus = EContentStatus.Ignored;
    private bool _bound;
    private GirlsGalleryPanel? _listening;

    public EContentStatus ContentStatus => _contentStatus;

    public override void OnDataChanged() => UpdateView();

    public void UpdateView()
    {
        if (data == null)
        {
            return;
        }

        Bind();
        if (tutorialMarker != null)
        {
            tutorialMarker._postfix = data.content ?? string.Empty;
        }

        imageView?.Clear();
        if (showButton != null)
        {
            showButton.Interactable = false;
        }

        lockedForeground?.SetActive(true);
        isNewPanel?.SetId(data.content);
        isExtContentIcon?.SetActive(PhotoView.IsExtContent(data));
        _contentStatus = Helpers.Profile?.GetContentStatus(data.content) ?? EContentStatus.Ignored;
        if (!LargePictureItemController.IsViewable(_contentStatus))
        {
            return;
        }

        if (showButton != null)
        {
            showButton.Interactable = true;
        }

        lockedForeground?.SetActive(false);
        if (_contentStatus == EContentStatus.Unlocked)
        {
            imageView?.ShowMini(data.content);
        }
        else
        {
            imageView?.ShowBlur(data.content);
        }
    }

    /// <summary>Opens the photo window on this picture, when the player may see it.</summary>
    public void OnClick()
    {
        if (data != null && LargePictureItemController.IsViewable(_contentStatus))
        {
            galleryPanel?.ShowPhotoAsLarge(data);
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

        _listening = galleryPanel;
        if (_listening != null)
        {
            _listening.OnContentBuyEvent += OnContentBuy;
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

        if (_listening != null)
        {
            _listening.OnContentBuyEvent -= OnContentBuy;
            _listening = null;
        }

        base.OnDisable();
    }

    private void OnLoadingBegin() => waitPanel?.SetActive(true);

    private void OnLoadingEnd() => waitPanel?.SetActive(false);

    private void OnContentBuy(MessageDbItem message)
    {
        if (ReferenceEquals(message, data))
        {
            UpdateView();
        }
    }

    /// <summary>A copy of the template starts without handlers: its button is bound on its first data.</summary>
    private void Bind()
    {
        if (!_bound)
        {
            _bound = true;
            showButton?.OnClick.Add(OnClick);
        }
    }
}
