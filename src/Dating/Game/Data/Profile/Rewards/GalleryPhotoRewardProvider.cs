namespace Services.Profile;

/// <summary>A gallery photo: unlocked when the gallery table holds it.</summary>
public class GalleryPhotoRewardProvider() : UnlockRewardProvider(EContentType.GalleryPhoto, "Invalid gallery id")
{
    protected override bool Contains(string? id) => Helpers.GetGalleryDb().Contains(id);
}
