namespace Services.Goals;

/// <summary>
/// Counts won dates: every one when no girl is named; otherwise those with her as the current girl, and, when a
/// location is set, only at that location.
/// </summary>
[Serializable]
public class GirlDateCountGoal : BaseGoal<GirlDateCountSettings>
{
    public uint currentCount;

    public GirlDateCountGoal(GirlDateCountSettings settings)
        : base(settings)
    {
    }

    public override string GetLocalizedDescription() => settings.description.Localized(GetMaxImpl());

    protected override uint GetMaxImpl() => settings.count;

    protected override uint GetValueImpl() => currentCount;

    protected override void SetValueImpl(uint value) => currentCount = value;

    protected override void OnActivate()
    {
        base.OnActivate();
        GoalsEvents.OnM3WinEvent -= OnM3Win;
        GoalsEvents.OnM3WinEvent += OnM3Win;
    }

    protected override void OnDeactivate()
    {
        GoalsEvents.OnM3WinEvent -= OnM3Win;
        base.OnDeactivate();
    }

    private void OnM3Win(Match3.DatingMatch3.ColorCounters counters)
    {
        var girlId = settings.girlIdParam.girlId;
        if (!string.IsNullOrEmpty(girlId))
        {
            if (!string.IsNullOrEmpty(settings.locationId)
                && !string.Equals(settings.locationId, GirlVariables.GetCurrentLocationId(), StringComparison.Ordinal))
            {
                return;
            }

            if (!string.Equals(GirlVariables.GetCurrentGirlId(), girlId, StringComparison.Ordinal))
            {
                return;
            }
        }

        IncCounter(1);
    }
}
