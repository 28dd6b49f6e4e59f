namespace Services.Profile;

/// <summary>Photo-studio attempts for the current girl.</summary>
public class PsAttemptRewardProvider(ProfileService profileService)
    : AttemptRewardProvider(EContentType.PsAttempt, profileService.Profile.GetGame<PhotoStudio>())
{
}
