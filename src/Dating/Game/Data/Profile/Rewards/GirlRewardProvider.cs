namespace Services.Profile;

/// <summary>A girl: unlocked when the girls table holds her.</summary>
public class GirlRewardProvider() : UnlockRewardProvider(EContentType.Girl, "Invalid girl id")
{
    protected override bool Contains(string? id) => Helpers.GetGirlsDb().Contains(id);
}
