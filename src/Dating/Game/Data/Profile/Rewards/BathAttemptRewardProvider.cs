namespace Services.Profile;

/// <summary>Bath-game attempts for the current girl.</summary>
public class BathAttemptRewardProvider(ProfileService profileService)
    : AttemptRewardProvider(EContentType.BathAttempt, profileService.Profile.GetGame<BathGameManager>())
{
}
