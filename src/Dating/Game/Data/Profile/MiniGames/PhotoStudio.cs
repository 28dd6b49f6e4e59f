namespace Services.Profile;

/// <summary>The photo-studio games of every girl.</summary>
[Serializable]
public class PhotoStudio : BaseGirlGameManager<PhotoStudioGame>
{
    public override EGirlGameType GameType => EGirlGameType.PhotoStudio;
}
