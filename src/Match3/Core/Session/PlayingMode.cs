/// <summary>The phase of a level session; it changes only inside the level rule.</summary>
public enum PlayingMode
{
    NA,
    Wait,
    Matching,
    Gravity,
    Reaction,
    TargetChecking,
    Shuffle,
    ResourceChecking,
    Bonus,
    YouWin,
    YouLose,
    Booster,
    PreLose,
    PreLoseChecking,
}
