using Korvel.GameCore;

namespace Match3.Scenes;

/// <summary>
/// A level to play: level <paramref name="Number"/> of <paramref name="List"/>, or a <paramref name="Design"/> read
/// from a file against <paramref name="Catalogue"/>. <paramref name="Name"/> is what the log calls it.
/// </summary>
public sealed record LevelPick(Match3LevelsList? List, int Number, LevelDesign? Design, Content? Catalogue, string Name)
{
    public static LevelPick Of(Match3LevelsList list, int number)
    {
        ArgumentNullException.ThrowIfNull(list);
        return new LevelPick(list, number, null, null, list.GetLevelName(number));
    }
}
