using DB;
using Engine;
using Services.ChangeCounters;

namespace UI.Collection;

/// <summary>
/// The girl list: a tile for every girl of the girls table by sort number, locked girls too. Showing it clears the
/// Girls badge, shows the page strip and switches its own page button on.
/// </summary>
public class UIGirlListPanel : UIBasePanel
{
    public const string NotImplemented = "Not Implemented";

    public UIProfileMenu? profileMenu;

    public GirlListTileView? girlListTileView;

    public IReadOnlyList<GirlListTileViewItem> Tiles => girlListTileView?.GetItems() ?? [];

    public void FillGirlItems()
    {
        if (girlListTileView == null)
        {
            return;
        }

        girlListTileView.Clear();
        foreach (var id in DBUtils.GetSortedIds(Helpers.GetGirlsDb().GetAllItems().OfType<GirlDbItem>()))
        {
            if (!string.IsNullOrEmpty(id))
            {
                var tile = girlListTileView.Add();
                tile.girlListPanel = this;
                tile.SetData(new GirlListViewData(id));
            }
        }
    }

    public void GoToLocation(string? girlId) => profileMenu?.GoToLocation(girlId);

    /// <summary>Opens the girl's wardrobe.</summary>
    public void ShowWearsShop(string? girlId) =>
        WindowUtils.ShowWindow<UIShopWearsWindow>(WardrobeBuilder.WindowName, w => w.SetupArgs(new global::Common.StringParams().Set("girlId", girlId ?? string.Empty)));

    public void ShowInfo(string? girlId) => Log.Warning(NotImplemented);

    /// <summary>Opens the girl's own page from her tile, with a back action to this list.</summary>
    public void OpenGirlInfo(string? girlId)
    {
        if (profileMenu?.GetPanel<UIGirlInfoPanel>(UIProfileMenu.EPanelType.GirlInfo) is not { } info)
        {
            return;
        }

        info.SetGirlId(girlId);
        info.OnBackEvent = () => profileMenu.ShowPanel(UIProfileMenu.EPanelType.GirlList);
        profileMenu.GirlId = girlId;
        profileMenu.ShowPanel(UIProfileMenu.EPanelType.GirlInfo);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Helpers.ChangeCounters?.Get(ECountersType.Girls)?.Clear();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(UIProfileMenu.EPanelType.GirlList);
        FillGirlItems();
    }
}
