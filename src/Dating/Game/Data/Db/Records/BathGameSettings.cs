using Services.Profile;

namespace DB;

/// <summary>The bath game's common settings.</summary>
[Serializable]
public class BathGameSettings : BaseMiniGameSettings
{
    public override EGirlGameType GameType => EGirlGameType.Bath;
}
