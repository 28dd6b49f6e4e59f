namespace Services.Goals;

/// <summary>Counts mini-game plays: one per start event of the game's kind for the girl.</summary>
[Serializable]
public class MgPlayCountGoal : BaseGirlEventGoal<MgPlayCountSettings>
{
    public MgPlayCountGoal(MgPlayCountSettings settings)
        : base(settings)
    {
    }
}
