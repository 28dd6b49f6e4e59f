namespace Services.Goals;

/// <summary>Counts a girl's unlocked wears (every girl's when none is named) against the table's count of them.</summary>
[Serializable]
public class GirlWearCountGoal : BaseGirlDynamicCountersGoal<GirlWearCountSettings>
{
    public const string AllItemsText = "goal_all_wears";

    [NonSerialized]
    private UnlockableHubService? _hub;

    public GirlWearCountGoal(GirlWearCountSettings settings)
        : base(settings)
    {
    }

    /// <summary>The settings' count, or "goal_all_wears" (as it stands) when the goal asks for all of them.</summary>
    public override string GetLocalizedDescription() =>
        settings.description.Localized(settings.count != 0 ? settings.count.ToString(System.Globalization.CultureInfo.InvariantCulture) : AllItemsText);

    protected override void OnActivate()
    {
        base.OnActivate();
        _hub = Helpers.UnlockableHub;
        _hub?.OnWearUnlockEvent.Remove(OnItemUnlocked);
        _hub?.OnWearUnlockEvent.Add(OnItemUnlocked);
    }

    protected override void OnDeactivate()
    {
        _hub?.OnWearUnlockEvent.Remove(OnItemUnlocked);
        _hub = null;
        base.OnDeactivate();
    }

    protected override uint GetGirlItemsMaxCount() => CountItems(g => g.wears).All;

    protected override uint GetGirlItemsCount() => CountItems(g => g.wears).Unlocked;
}
