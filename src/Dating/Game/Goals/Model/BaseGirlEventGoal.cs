using Common;

namespace Services.Goals;

/// <summary>
/// Counts 1 per global event of the settings' name while active; a goal naming a girl counts only events whose
/// "girlId" argument is hers (an event without it is ignored).
/// </summary>
[Serializable]
public abstract class BaseGirlEventGoal<T> : DefaultCounterGoal<T>
    where T : BaseGirlEventSettings
{
    public const string GirlIdArgument = "girlId";

    /// <summary>The count older saves kept before the goal had a counter.</summary>
    public uint currentCount;

    [NonSerialized]
    private string? _eventName;

    protected BaseGirlEventGoal(T settings)
        : base(settings)
    {
    }

    public override string GetLocalizedDescription() => settings.description.Localized(GetMaxImpl());

    protected override void OnActivate()
    {
        base.OnActivate();
        _eventName = settings.GetEventName();
        GlobalEventManager.SubscribeEvent(_eventName ?? string.Empty, OnEvent);
    }

    protected override void OnDeactivate()
    {
        GlobalEventManager.UnsubscribeEvent(_eventName ?? settings.GetEventName() ?? string.Empty, OnEvent);
        base.OnDeactivate();
    }

    protected override uint TakeLegacyCount()
    {
        var value = currentCount;
        currentCount = 0;
        return value;
    }

    private void OnEvent(GlobalEventArgs args)
    {
        var filter = settings.girlIdParam;
        if (!string.IsNullOrEmpty(filter.girlId)
            && (args?.args is not { } values || !values.TryGetValue(GirlIdArgument, out var girlId) || !filter.CheckValue(girlId)))
        {
            return;
        }

        IncCounter(1);
    }
}
