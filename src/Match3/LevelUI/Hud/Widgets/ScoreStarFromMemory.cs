using Engine;

/// <summary>A level's stars as the player's best score earned them: one, two or three, each threshold strictly passed.</summary>
public sealed class ScoreStarFromMemory : Component
{
    public UIImage? image;
    public SpriteRenderer? srenderer;
    public Sprite? oneStar;
    public Sprite? twoStar;
    public Sprite? threeStar;
    public int level;

    protected override void Awake()
    {
        image ??= GetComponent<UIImage>();
        srenderer ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => Resresh();

    public void Resresh()
    {
        var sprite = HowManyStars(level) switch
        {
            1 => oneStar,
            2 => twoStar,
            3 => threeStar,
            _ => null,
        };
        if (image is not null)
        {
            image.Enabled = sprite is not null;
            image.Sprite = sprite;
        }
        if (srenderer is not null)
        {
            srenderer.Sprite = sprite;
        }
    }

    public int HowManyStars() => HowManyStars(level);

    /// <summary>The thresholds of the level that the best score strictly passes; 0 for a level without a design.</summary>
    public static int HowManyStars(int level)
    {
        // Level 0 is a widget not yet given its level (a map button being made): no design to ask for.
        if (level < 1 || LevelAssistant.GetDesign(level) is not { } design)
        {
            return 0;
        }
        var best = CurrentUser.main?.GetScore(level) ?? 0;
        return (best > design.firstStarScore ? 1 : 0) + (best > design.secondStarScore ? 1 : 0) + (best > design.thirdStarScore ? 1 : 0);
    }
}
