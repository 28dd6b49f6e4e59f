namespace Services.Profile;

/// <summary>The bath games of every girl.</summary>
[Serializable]
public class BathGameManager : BaseGirlGameManager<BathGame>
{
    public override EGirlGameType GameType => EGirlGameType.Bath;
}
