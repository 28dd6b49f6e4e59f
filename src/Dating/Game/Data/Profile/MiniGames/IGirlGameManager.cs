using Engine;

namespace Services.Profile;

/// <summary>The games of one mini-game kind, one per girl, kept in the profile.</summary>
public interface IGirlGameManager
{
    EGirlGameType GameType { get; }

    bool IsDescriptionShowed { get; set; }

    /// <summary>Raised with the game when one of the games starts or stops running.</summary>
    GuardedEvent<BaseGirlGame> OnInProgressChangedEvent { get; }

    void Initialize(CommonService? commonService);

    /// <summary>Restores the games after the profile was read.</summary>
    void OnLoaded();

    /// <summary>The girl's game; none for an empty id or a girl without one.</summary>
    BaseGirlGame? GetGameByGirlId(string? girlId);

    /// <summary>Parks attempts for the girl's game; they reach it on a tick while it runs.</summary>
    void AddAttempts(int value, string? girlId);

    /// <summary>Hands parked attempts to running games.</summary>
    void TryAddAttempts();

    /// <summary>The one-second tick: every game, then the parked attempts.</summary>
    void Update();
}
