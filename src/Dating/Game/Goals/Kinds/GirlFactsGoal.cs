namespace Services.Goals;

/// <summary>Counts a girl's unlocked facts (every girl's when none is named) against the table's count of them.</summary>
[Serializable]
public class GirlFactsGoal : BaseGirlDynamicCountersGoal<GirlFactsSettings>
{
    public const string AllItemsText = "goal_all_facts";

    [NonSerialized]
    private UnlockableHubService? _hub;

    public GirlFactsGoal(GirlFactsSettings settings)
        : base(settings)
    {
    }

    /// <summary>The settings' count, or "goal_all_facts" (as it stands) when the goal asks for all of them.</summary>
    public override string GetLocalizedDescription() =>
        settings.description.Localized(settings.count != 0 ? settings.count.ToString(System.Globalization.CultureInfo.InvariantCulture) : AllItemsText);

    protected override void OnActivate()
    {
        base.OnActivate();
        _hub = Helpers.UnlockableHub;
        _hub?.OnFactsUnlockEvent.Remove(OnItemUnlocked);
        _hub?.OnFactsUnlockEvent.Add(OnItemUnlocked);
    }

    protected override void OnDeactivate()
    {
        _hub?.OnFactsUnlockEvent.Remove(OnItemUnlocked);
        _hub = null;
        base.OnDeactivate();
    }

    protected override uint GetGirlItemsMaxCount() => CountItems(g => g.facts).All;

    protected override uint GetGirlItemsCount() => CountItems(g => g.facts).Unlocked;
}
