using Engine;

/// <summary>A group's header on the store page: its name and description, redrawn with the inventory counters.</summary>
public sealed class OrchardStoreGroup : CounterRedrawn
{
    public Label? title;
    public Label? description;
    public OrchardStore.Group? group;

    public override void Refresh()
    {
        if (group is null)
        {
            return;
        }
        if (title is not null)
        {
            title.Text = group.GetName();
        }
        if (description is not null)
        {
            description.Text = group.GetDescription();
        }
    }
}
