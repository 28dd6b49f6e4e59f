/// <summary>The star rules the score widgets share.</summary>
public static class ScoreStars
{
    /// <summary>The score a star needs in a design; 0 for none.</summary>
    public static int Threshold(LevelDesign design, StarType star)
    {
        ArgumentNullException.ThrowIfNull(design);
        return star switch
        {
            StarType.First => design.firstStarScore,
            StarType.Second => design.secondStarScore,
            StarType.Third => design.thirdStarScore,
            _ => 0,
        };
    }

    /// <summary>
    /// Whether a star is reached: on the current session's score, or on the player's best score of the selected
    /// level; a score equal to the threshold counts.
    /// </summary>
    public static bool Reached(StarType star, bool fromCurrentScore)
    {
        if (fromCurrentScore)
        {
            return SessionInfo.current is { } session && Threshold(session.design, star) <= session.score;
        }
        return LevelDesign.selected is { } design && Threshold(design, star) <= (CurrentUser.main?.GetScore(design.number) ?? 0);
    }
}
