using DB;
using Services.ChangeCounters;

namespace UI.Collection;

/// <summary>
/// The profile window's gallery page: a row of filters (all girls, then each girl of the table, locked ones too)
/// over a grid of picture tiles. The grid lists the received pictures newest first, as the messages that carry
/// them, then locked placeholders up to the size of the galleries shown (of unlocked girls only), and never less
/// than one tile. A tile the player may see opens the photo window, which browses the viewable pictures of the
/// grid. Leaving the page marks every picture as seen. Opening it plays its open script, where the story decides
/// whether to teach the page, unless a story script is playing then (it is not cut short).
/// </summary>
public class GirlsGalleryPanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;
    public GalleryFilterTileView? filterTileView;
    public GalleryImageTileView? galleryImageTileView;
    public global::Common.PlayScriptSingle? openScript;

    private readonly List<GalleryFilterItemData> _filters = [];
    private readonly List<MessageDbItem> _pictures = [];
    private UIShowPhotoWindow? _showPhotoWindow;
    private IChangedIdListener? _pictureChangeCounters;
    private LargePictureItemController? _controller;
    private Action<bool>? _onWindowVisibility;
    private bool _selectionBound;

    /// <summary>Raised with the message whose picture was bought in the photo window this page opened.</summary>
    public event Action<MessageDbItem>? OnContentBuyEvent;

    public IReadOnlyList<GalleryFilterItemData> Filters => _filters;

    /// <summary>The grid's messages in order; placeholders have no id and no content.</summary>
    public IReadOnlyList<MessageDbItem> Pictures => _pictures;

    /// <summary>The photo window this page has open, or null.</summary>
    public UIShowPhotoWindow? PhotoWindow => _showPhotoWindow;

    public LargePictureItemController? Controller => _controller;

    /// <summary>A placeholder for a picture not received yet: a message without id or content, shown locked.</summary>
    public static MessageDbItem Placeholder() => new() { contentType = MessageDbItem.EContentType.None };

    public static bool IsPlaceholder(MessageDbItem message) => message is { Id: null, content: null };

    public void FillFilters()
    {
        ClearLists();
        _filters.Add(new GalleryFilterItemData(GalleryFilterItemData.EFilterType.AllGirls));
        foreach (var id in DBUtils.GetSortedIds(Helpers.GetGirlsDb().GetAllItems().OfType<GirlDbItem>()))
        {
            if (!string.IsNullOrEmpty(id))
            {
                _filters.Add(new GalleryFilterItemData(GalleryFilterItemData.EFilterType.SingleGirl, id));
            }
        }

        int index = _filters.FindIndex(f => f.girlId != null && string.Equals(f.girlId, profileMenu?.GirlId, StringComparison.Ordinal));
        if (filterTileView == null)
        {
            return;
        }

        BindSelection();
        filterTileView.DataSource = _filters;

        // A locked girl's filter refuses the selection: all girls are shown instead.
        index = Math.Max(0, index);
        if (!filterTileView.Select(index))
        {
            index = 0;
            filterTileView.Select(index);
        }

        filterTileView.ScrollTo(index);
    }

    /// <summary>What a filter tile does when selected: all girls, or one unlocked girl's pictures.</summary>
    public void ApplyFilter(GalleryFilterItemData filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        if (filter.filterType == GalleryFilterItemData.EFilterType.AllGirls)
        {
            ShowAllPhotos();
        }
        else if (!Helpers.IsLocked(filter.girlId))
        {
            ShowGirlPhotos(filter.girlId);
        }
    }

    public void ShowAllPhotos()
    {
        _pictures.Clear();
        AddReceived(_ => true);
        int total = 0;
        foreach (var girl in Helpers.GetGirlsDb().GetAllItems())
        {
            if (girl != null && !Helpers.IsLocked(girl.Id))
            {
                total += girl.gallery.Length;
            }
        }

        AddPlaceholdersUpTo(total);
        TryAddEmptyImage();
        Refresh();
    }

    public void ShowGirlPhotos(string? girlId)
    {
        _pictures.Clear();
        AddReceived(m => m.fromType == EFromType.Girl && string.Equals(m.fromId, girlId, StringComparison.Ordinal));
        if (Helpers.GetGirlsDb().GetItem(girlId) is { } girl)
        {
            AddPlaceholdersUpTo(girl.gallery.Length);
        }

        TryAddEmptyImage();
        Refresh();
    }

    /// <summary>Opens the photo window on a message of the grid, browsing the grid's viewable pictures.</summary>
    public void ShowPhotoAsLarge(MessageDbItem? message)
    {
        if (message == null || _showPhotoWindow != null)
        {
            return;
        }

        var controller = LargePictureItemController.Create(_pictures, message);
        if (controller == null || WindowUtils.GetPhotoWindow() is not { } window)
        {
            return;
        }

        _controller = controller;
        _showPhotoWindow = window;
        window.Show();
        window.SetBuyCallback(m => OnContentBuyEvent?.Invoke(m));
        _onWindowVisibility ??= OnWindowVisibility;
        window.OnVisibilityChanged.Add(_onWindowVisibility);
        window.ShowPrevNextButtons(controller.Previous, controller.Next);
        PhotoWindowShowMessage(controller.Selected);
        controller.OnSelectedChanged = () => PhotoWindowShowMessage(controller.Selected);
    }

    /// <summary>Shows a message in the open photo window, marking its picture as seen.</summary>
    public void PhotoWindowShowMessage(MessageDbItem message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_showPhotoWindow == null)
        {
            return;
        }

        if (message.contentType == MessageDbItem.EContentType.GalleryPicture && !string.IsNullOrEmpty(message.content))
        {
            _pictureChangeCounters?.Remove(message.content);
        }

        _showPhotoWindow.ShowMessage(message, false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        _pictureChangeCounters = Helpers.ChangeCounters?.Get(ECountersType.Pictures);
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(UIProfileMenu.EPanelType.Gallery);
        FillFilters();
        if (openScript != null && !Helpers.IsScriptPlaying())
        {
            openScript.Play();
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        _pictureChangeCounters?.Clear();
        if (_showPhotoWindow is { } window)
        {
            ForgetWindow();
            window.Hide();
        }

        ClearLists();
    }

    protected override void OnDestroy()
    {
        ForgetWindow();
        base.OnDestroy();
    }

    /// <summary>Each picture the player received, newest first, as the message carrying it (none: skipped), when it passes the test.</summary>
    private void AddReceived(Func<MessageDbItem, bool> include)
    {
        var gallery = Helpers.Profile?.Gallery;
        for (int i = (gallery?.GetCount() ?? 0) - 1; i >= 0; i--)
        {
            if (gallery!.GetMsgByContentId(gallery.GetPictureIdAt(i)) is { } message && include(message))
            {
                _pictures.Add(message);
            }
        }
    }

    private void AddPlaceholdersUpTo(int total)
    {
        while (_pictures.Count < total)
        {
            _pictures.Add(Placeholder());
        }
    }

    /// <summary>The grid is never empty: one placeholder when nothing else is in it.</summary>
    private void TryAddEmptyImage()
    {
        if (_pictures.Count == 0)
        {
            _pictures.Add(Placeholder());
        }
    }

    private void Refresh()
    {
        if (galleryImageTileView != null)
        {
            galleryImageTileView.DataSource = _pictures;
            galleryImageTileView.ScrollTo(0);
            galleryImageTileView.Refresh();
        }
    }

    private void ClearLists()
    {
        _filters.Clear();
        _pictures.Clear();
        if (filterTileView != null)
        {
            filterTileView.Deselect();
            filterTileView.DataSource = _filters;
        }

        if (galleryImageTileView != null)
        {
            galleryImageTileView.DataSource = _pictures;
        }
    }

    private void BindSelection()
    {
        if (!_selectionBound && filterTileView != null)
        {
            _selectionBound = true;
            filterTileView.OnSelect.Add((index, _) =>
            {
                if (index >= 0 && index < _filters.Count)
                {
                    ApplyFilter(_filters[index]);
                }
            });
        }
    }

    private void OnWindowVisibility(bool visible)
    {
        if (!visible)
        {
            ForgetWindow();
        }
    }

    private void ForgetWindow()
    {
        if (_showPhotoWindow != null && _onWindowVisibility != null)
        {
            _showPhotoWindow.OnVisibilityChanged.Remove(_onWindowVisibility);
        }

        _showPhotoWindow = null;
        _controller = null;
    }
}
