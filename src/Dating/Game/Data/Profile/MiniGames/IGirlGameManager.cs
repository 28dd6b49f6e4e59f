using Engine;

namespace Services.Profile;

/// <summary>The games of one mini-game kind, one per girl, kept in the profile.</summary>
public interface IGirlGameManager
{
    EGirlGameType GameType { get; }

    /// <summary>The kind's description panel was shown once.</summary>
    bool IsDescriptionShowed { get; set; }

    /// <summary>Raised with the game when one of the games starts or stops running.</summary>
    GuardedEvent<BaseGirlGame> OnInProgressChangedEvent { get; }

    void Initialize(CommonService? commonService);

    /// <summary>Restores the games after the profile was read.</summary>
    void OnLoaded();

    /// <summary>The girl's game; none for an empty id or a girl without one.</summary>
    BaseGirlGame? GetGameByGirlId(string? girlId);

    /// <summary>The girl's game, made when she has none; none for a girl the table lacks.</summary>
    BaseGirlGame? GetOrCreateGame(string? girlId);

    /// <summary>Parks attempts for the girl's game; they reach it on a tick while it runs.</summary>
    void AddAttempts(int value, string? girlId);

    /// <summary>The attempts parked for the girl, all entries together.</summary>
    int GetParkedAttempts(string? girlId);

    /// <summary>Hands parked attempts to running games.</summary>
    void TryAddAttempts();

    /// <summary>Starts the girl's game with her parked attempts when anything is parked.</summary>
    void TryStartNewGameByAttempts(string? girlId);

    /// <summary>The one-second tick: every game, then the parked attempts.</summary>
    void Update();
}
