using Match3;

namespace Services.Goals;

/// <summary>Counts the stones of its colour matched over each won date.</summary>
[Serializable]
public class GetM3GemsGoal : DefaultCounterGoal<GetM3GemsSettings>
{
    public const string ColorKeyPrefix = "color_";

    /// <summary>The count older saves kept before the goal had a counter.</summary>
    public uint currentCount;

    public GetM3GemsGoal(GetM3GemsSettings settings)
        : base(settings)
    {
    }

    /// <summary>The maximum, then the colour's name.</summary>
    public override string GetLocalizedDescription() =>
        settings.description.Localized(GetMaxImpl(), Helpers.GetLocalizedText(ColorKeyPrefix + settings.gemType));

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

    protected override uint TakeLegacyCount()
    {
        var value = currentCount;
        currentCount = 0;
        return value;
    }

    private void OnM3Win(DatingMatch3.ColorCounters counters)
    {
        var matched = counters.GetColorCount(settings.gemType);
        if (matched > 0)
        {
            IncCounter((uint)matched);
        }
    }
}
