using Engine;

/// <summary>The result's stars: one object per star, shown when the score reaches it.</summary>
public sealed class ScoreStar : Component
{
    public ClipPlayer? anim;
    public bool filled;
    public StarType starType;

    /// <summary>The session's score; otherwise the best score of the selected level.</summary>
    public bool fromCurrentScore = true;

    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;

    protected override void OnEnable()
    {
        star1?.SetActive(GetStar(StarType.First));
        star2?.SetActive(GetStar(StarType.Second));
        star3?.SetActive(GetStar(StarType.Third));
    }

    public bool GetStar(StarType star)
    {
        filled = ScoreStars.Reached(star, fromCurrentScore);
        if (anim is not null)
        {
            anim.Enabled = filled;
        }
        return filled;
    }
}
