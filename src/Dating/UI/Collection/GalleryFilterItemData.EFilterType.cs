/*
 * Separates the all-girls filter, exempt from the lock check, from single-girl ones.
 */
namespace UI.Collection;

public sealed partial class GalleryFilterItemData
{
    public enum EFilterType
    {
        AllGirls = 0,
        SingleGirl = 1,
    }
}
