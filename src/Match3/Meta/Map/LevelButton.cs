using System.Globalization;
using Engine;

/// <summary>A level on the map: its number and the stars the player's best score earned; a tap selects its design.</summary>
public sealed class LevelButton : IMapButton
{
    public int level;
    public ScoreStarFromMemory? stars;
    public TextLabel? levelNumber;

    /// <summary>Raised after a tap selected a level's design, with the level; the host opens it.</summary>
    public static Action<int> onLevelSelected = _ => { };

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => onLevelSelected = _ => { };

    public override void OnClick()
    {
        if (LevelAssistant.SelectDesign(level))
        {
            Guard.Invoke(onLevelSelected, level);
        }
    }

    /// <summary>Level 2 and up is locked until the level before has a score.</summary>
    public static bool IsLocked(int level) => level >= 2 && (CurrentUser.main?.GetScore(level - 1) ?? 0) <= 0;

    /// <summary>The level to play next: not yet scored, and level 1 or the one after a scored level.</summary>
    public static bool IsItCurrentLevel(int level)
    {
        var user = CurrentUser.main;
        if ((user?.GetScore(level) ?? 0) > 0)
        {
            return false;
        }
        return level == 1 || (user?.GetScore(level - 1) ?? 0) > 0;
    }

    public void Initialize()
    {
        if (stars is not null)
        {
            stars.level = level;
            stars.Resresh();
            stars.SceneObject.SetActive(true);
        }
        if (levelNumber is not null)
        {
            levelNumber.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
