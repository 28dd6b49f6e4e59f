/*
 * Adds no fields to the base settings; CommonDb.GetMiniGameSettings finds the entry by comparing
 * GameType with the requested kind.
 */
using Services.Profile;
using UI;

namespace DB;

/// <summary>The photo studio's common settings.</summary>
[Serializable]
public class PhotoStudioSettings : BaseMiniGameSettings
{
    public override EGirlGameType GameType => EGirlGameType.PhotoStudio;

    public override UIBuyItemWindow.EStyle GetStyle() => UIBuyItemWindow.EStyle.PhotoStudio;
}
