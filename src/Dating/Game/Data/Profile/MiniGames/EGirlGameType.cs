namespace Services.Profile;

/// <summary>The per-girl mini-game kinds.</summary>
public enum EGirlGameType
{
    PhotoStudio = 0,
    Bath = 1,
}
