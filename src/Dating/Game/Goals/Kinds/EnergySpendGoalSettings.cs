/*
 * Adds no settings of its own, only the choice of EnergySpendGoal.
 */
namespace Services.Goals;

/// <summary>Spend energy.</summary>
[Serializable]
public class EnergySpendGoalSettings : DefaultCounterGoalSettings
{
    public override IGoalServiceItem Create() => new EnergySpendGoal(this);
}
