/// <summary>The profile the game's commands change; a story engine without the profile service is an error of the command.</summary>
internal static class CommandProfile
{
    public static ProfileService RequireService() =>
        Helpers.ProfileService ?? throw new InvalidOperationException("No profile service");

    public static Profile Require() => RequireService().Profile;
}
