using Engine;

/// <summary>A group's header on the store page: its name and description, redrawn with the inventory counters.</summary>
public sealed class OrchardStoreGroup : Component
{
    public Label? title;
    public Label? description;
    public OrchardStore.Group? group;

    private readonly Action _refresh;

    public OrchardStoreGroup()
    {
        _refresh = Refresh;
    }

    protected override void Awake() => ItemCounter.refresh += _refresh;

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        ItemCounter.Leave(_refresh);
        base.OnDestroy();
    }

    public void Refresh()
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
