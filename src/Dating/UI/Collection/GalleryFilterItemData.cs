namespace UI.Collection;

/// <summary>One filter of the gallery page: all girls, or one girl by id.</summary>
public sealed partial class GalleryFilterItemData(GalleryFilterItemData.EFilterType filterType, string? girlId = null)
{
    public EFilterType filterType = filterType;

    /// <summary>The girl of a <see cref="EFilterType.SingleGirl"/> filter; null for all girls.</summary>
    public string? girlId = girlId;
}
