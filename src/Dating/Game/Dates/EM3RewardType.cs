namespace Match3;

/// <summary>What a date's matched stones turn into.</summary>
public enum EM3RewardType
{
    Points = 0,
    BoosterPoints = 1,
    MoveCount = 2,
}
