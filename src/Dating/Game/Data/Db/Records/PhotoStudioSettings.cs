using Services.Profile;

namespace DB;

/// <summary>The photo studio's common settings.</summary>
[Serializable]
public class PhotoStudioSettings : BaseMiniGameSettings
{
    public override EGirlGameType GameType => EGirlGameType.PhotoStudio;
}
