/*
 * Adds each drop of the profile's energy to the goal's counter, listening to the energy's change
 * event from activation until deactivation.
 */
using Services.Profile;

namespace Services.Goals;

/// <summary>Counts energy spent: every drop of the profile's energy; regeneration counts nothing.</summary>
[Serializable]
public class EnergySpendGoal : DefaultCounterGoal<EnergySpendGoalSettings>
{
    /// <summary>The count older saves kept before the goal had a counter.</summary>
    public uint currentCount;

    [NonSerialized]
    private Energy? _energy;

    public EnergySpendGoal(EnergySpendGoalSettings settings)
        : base(settings)
    {
    }

    public override string GetLocalizedDescription() => settings.description.Localized(GetMaxImpl());

    protected override void OnActivate()
    {
        base.OnActivate();
        _energy = Helpers.Profile?.Energy;
        _energy?.OnValueChangedEvent.Add(OnEnergyChanged);
    }

    protected override void OnDeactivate()
    {
        // Uses the instance kept at activation, so the handler comes off the same object it was
        // added to.
        _energy?.OnValueChangedEvent.Remove(OnEnergyChanged);
        _energy = null;
        base.OnDeactivate();
    }

    protected override uint TakeLegacyCount()
    {
        // Reading empties the field: with 30 stored, the first call returns 30 and the next 0.
        var value = currentCount;
        currentCount = 0;
        return value;
    }

    private void OnEnergyChanged(int oldValue, int newValue)
    {
        // A change from 50 to 45 adds 5; a rise would give a negative difference, which uint
        // cannot hold.
        if (newValue < oldValue)
        {
            IncCounter((uint)(oldValue - newValue));
        }
    }
}
