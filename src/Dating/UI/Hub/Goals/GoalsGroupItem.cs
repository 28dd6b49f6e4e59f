using Engine;
using Novel.Views;
using UI.Common;

namespace UI.Goals;

/// <summary>
/// One group tile: its title, icon and a badge counting the group's goals with a reward waiting. Selecting it shows
/// the group on the page.
/// </summary>
public class GoalsGroupItem : CustomListViewItem<GroupInfo>
{
    public UIGoalsPanel? goalsPanel;
    public SceneObject? notSelectedBackground;
    public SceneObject? selectedBackground;
    public Label? titleText;
    public PictureGraphic? iconImage;
    public GoalGroupCounterFilter? counterFilter;

    /// <summary>The list this tile belongs to; its selection decides the background after a data change.</summary>
    public GoalsGroupsTileView? tileView;

    public override void OnDataChanged()
    {
        base.OnDataChanged();
        SetSelectedLook(tileView != null && Index >= 0 && tileView.SelectedIndex == Index);
        if (data == null)
        {
            return;
        }

        if (titleText != null)
        {
            titleText.Text = data.title.Localized();
        }

        if (iconImage != null)
        {
            iconImage.Picture = string.IsNullOrEmpty(data.icon) ? null : UIGoalsPanel.FindIcon(data.icon);
        }

        counterFilter?.SetGroup(data.name);
    }

    public virtual void StateDefault() => SetSelectedLook(false);

    public virtual void StateSelected()
    {
        SetSelectedLook(true);
        goalsPanel?.ApplyGroup(data);
    }

    private void SetSelectedLook(bool selected)
    {
        selectedBackground?.SetActive(selected);
        notSelectedBackground?.SetActive(!selected);
    }
}
