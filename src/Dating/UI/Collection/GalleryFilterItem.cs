using DB;
using Engine;

namespace UI.Collection;

/// <summary>
/// A filter tile of the gallery page: the all-girls tile with its icon and title, or a girl's tile with her
/// portrait and name; the number of her pictures the player can get out of all of them. A locked girl's tile
/// shows a lock, no count, and takes no press.
/// </summary>
public class GalleryFilterItem : CustomListViewItem<GalleryFilterItemData>
{
    public GirlsGalleryPanel? galleryPanel;
    public Button? applyButton;
    public SceneObject? notSelectedBackground;
    public SceneObject? selectedBackground;
    public SceneObject? girlIconView;
    public UIImage? girlImage;
    public SceneObject? allGirlsIcon;
    public LocalizedInfo allGirlsTitleKey = new("gallery_all_girls", false);
    public Label? titleText;
    public UIImage? girlBorderImage;
    public Color selectedBorderColor = Color.white;
    public Color notSelectedBorderColor = Color.gray;
    public SceneObject? girlLockedIcon;
    public Label? pictureCountText;

    private static readonly Color LockedTint = new(0.55f, 0.50f, 0.60f);

    private bool _isGirlLocked;
    private bool _bound;

    public bool IsGirlLocked => _isGirlLocked;

    /// <summary>
    /// A girl's pictures: all of her gallery list, and how many of them the player has or can buy; 0 and 0 for a
    /// locked girl or one the table lacks.
    /// </summary>
    public static (int obtainable, int total) GetGirlPictureCount(string? girlId)
    {
        if (Helpers.IsLocked(girlId) || Helpers.GetGirlsDb().GetItem(girlId) is not { } girl)
        {
            return (0, 0);
        }

        int obtainable = 0;
        foreach (var id in girl.gallery)
        {
            if (LargePictureItemController.IsViewable(Helpers.Profile?.GetContentStatus(id) ?? EContentStatus.Ignored))
            {
                obtainable++;
            }
        }

        return (obtainable, girl.gallery.Length);
    }

    /// <summary>The counts of every girl of the table added up.</summary>
    public static (int obtainable, int total) GetAllGirlsPictureCount()
    {
        int obtainable = 0, total = 0;
        foreach (var girl in Helpers.GetGirlsDb().GetAllItems())
        {
            var (o, t) = GetGirlPictureCount(girl?.Id);
            obtainable += o;
            total += t;
        }

        return (obtainable, total);
    }

    public override void OnDataChanged()
    {
        if (data == null)
        {
            return;
        }

        Bind();
        UpdateSelectedView(galleryPanel?.filterTileView is { } list && list.SelectedIndex == Index && Index >= 0);
        girlIconView?.SetActive(false);
        allGirlsIcon?.SetActive(false);
        girlLockedIcon?.SetActive(false);
        _isGirlLocked = false;
        if (data.filterType == GalleryFilterItemData.EFilterType.SingleGirl)
        {
            girlIconView?.SetActive(true);
            if (girlImage != null)
            {
                var girl = Helpers.GetGirlsDb().GetItem(data.girlId);
                girlImage.Sprite = girl == null ? null : UIUtils.LoadOwnIcon(girl.rewardIcon, EContentType.Girl);
                girlImage.Color = girlImage.Sprite == null ? Color.clear : Color.white;
            }

            SetTitle(Helpers.GetLocalizedText(data.girlId));
            _isGirlLocked = Helpers.IsLocked(data.girlId);
            girlLockedIcon?.SetActive(_isGirlLocked);
            if (girlImage?.Sprite != null && _isGirlLocked)
            {
                girlImage.Color = LockedTint;
            }
        }
        else
        {
            allGirlsIcon?.SetActive(true);
            SetTitle(allGirlsTitleKey.Localized());
        }

        UpdateCount();
        if (applyButton != null)
        {
            applyButton.Interactable = !_isGirlLocked;
        }
    }

    /// <summary>The selected or plain background, and for a girl the border's colour.</summary>
    public void UpdateSelectedView(bool selected)
    {
        selectedBackground?.SetActive(selected);
        notSelectedBackground?.SetActive(!selected);
        if (data?.filterType == GalleryFilterItemData.EFilterType.SingleGirl && girlBorderImage != null)
        {
            girlBorderImage.Color = selected ? selectedBorderColor : notSelectedBorderColor;
        }
    }

    /// <summary>Fills the grid with this filter's pictures; a locked girl's filter does nothing.</summary>
    public void ApplyFilter()
    {
        if (data != null)
        {
            galleryPanel?.ApplyFilter(data);
        }
    }

    /// <summary>The press on the tile: the list selects it, which applies it, unless it refuses a locked girl.</summary>
    public void OnApplyClick()
    {
        if (!_isGirlLocked && Index >= 0)
        {
            galleryPanel?.filterTileView?.Select(Index);
        }
    }

    private void UpdateCount()
    {
        if (pictureCountText == null || data == null)
        {
            return;
        }

        bool single = data.filterType == GalleryFilterItemData.EFilterType.SingleGirl;
        pictureCountText.SceneObject.SetActive(!single || !_isGirlLocked);
        if (!_isGirlLocked)
        {
            var (obtainable, total) = single ? GetGirlPictureCount(data.girlId) : GetAllGirlsPictureCount();
            pictureCountText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", obtainable, total);
        }
    }

    private void SetTitle(string text)
    {
        if (titleText != null)
        {
            titleText.Text = text;
        }
    }

    /// <summary>A copy of the template starts without handlers: its button is bound on its first data.</summary>
    private void Bind()
    {
        if (!_bound)
        {
            _bound = true;
            applyButton?.OnClick.Add(OnApplyClick);
        }
    }
}
