/// <summary>The first-appearance tutorial of switch chips: a closed switch chip is never pointed at.</summary>
public class SwitchChipMatchThreeTutorial : BombMatchThreeTutorial
{
    public override bool IsReady() =>
        base.IsReady() && FindPair(false, chip => chip is not SwitchChip { currentState: false });
}
