namespace Services.Profile;

/// <summary>A wear: unlocked when the wears table holds it.</summary>
public class WearRewardProvider() : UnlockRewardProvider(EContentType.Wear, "Invalid wear id")
{
    protected override bool Contains(string? id) => Helpers.GetWearsDb().Contains(id);
}
