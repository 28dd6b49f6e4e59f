using Novel;
using Novel.Resources;
using Novel.Views;

namespace UI.Goals;

/// <summary>
/// The profile window's goals page: a strip of goal groups over the chosen group's rows, sorted most advanced first,
/// with the group's own reward goal on a panel of its own; a daily group shows today's tasks and, once every daily
/// reward is taken, the countdown to the next set. Filled on every show, emptied on every hide.
/// </summary>
public class UIGoalsPanel : UIBasePanel
{
    /// <summary>The folder of the group icons.</summary>
    public const string IconsFolder = "sprites/icons";

    public UIProfileMenu? profileMenu;

    public List<GroupInfo> _groupInfos = [];

    public GoalsGroupsTileView? groupsTileView;

    public FillAsGroupGoalsView fillAsGroupsView = new();

    public DailyTasksGoalsView dailyTasksGoalsView = new();

    private GroupInfo? _selectedGroup;
    private GoalsView? _goalsView;
    private LocalizedCaptions? _texts;

    public GroupInfo? SelectedGroup => _selectedGroup;

    /// <summary>The view now active; none while no group is selected.</summary>
    public GoalsView? ActiveView => _goalsView;

    public static Picture? FindIcon(string name) =>
        NovelEngine.Current?.GetService<ResourceProviderManager>() is { } resources ? new PictureLibrary(resources, IconsFolder).Find(name) : null;

    /// <summary>Shows the group: its daily or ordinary view. The group already shown stays as it is.</summary>
    public void ApplyGroup(GroupInfo? group)
    {
        if (group != null && ReferenceEquals(group, _selectedGroup) && _goalsView != null)
        {
            return;
        }

        _selectedGroup = group;
        if (group == null)
        {
            return;
        }

        SwitchView(group.isDaily ? dailyTasksGoalsView : fillAsGroupsView, group);
    }

    protected override void Awake()
    {
        base.Awake();
        _texts = new LocalizedCaptions { Showing = () => IsShow, Changed = OnLocaleChanged };
    }

    protected override void OnDestroy()
    {
        _texts?.Dispose();
        base.OnDestroy();
    }

    protected override void OnShow()
    {
        base.OnShow();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(UIProfileMenu.EPanelType.Goals);
        if (groupsTileView == null)
        {
            return;
        }

        groupsTileView.Deselect();
        groupsTileView.DataSource = [.. _groupInfos];
        if (groupsTileView.Count > 0)
        {
            groupsTileView.Select(0);

            // Binds the tiles now, so the first group shows in this frame.
            groupsTileView.UpdateViews();
        }
    }

    protected override void OnHide()
    {
        SwitchView(null, null);
        groupsTileView?.Deselect();
        if (groupsTileView != null)
        {
            groupsTileView.DataSource = [];
        }

        _selectedGroup = null;
        base.OnHide();
    }

    /// <summary>A new language while the page shows: the tiles and the group's rows are drawn again in it.</summary>
    private void OnLocaleChanged()
    {
        groupsTileView?.Refresh();
        if (_goalsView != null && _selectedGroup != null)
        {
            SwitchView(_goalsView, _selectedGroup);
        }
    }

    private void SwitchView(GoalsView? view, GroupInfo? group)
    {
        _goalsView?.Deactivate();
        _goalsView = view;
        if (view != null)
        {
            view.selectedGroup = group;
            view.Activate();
        }
    }
}
