namespace UI;

public partial class PhotoView
{
    /// <summary>What the view shows of a picture: the full picture, its thumbnail or its blurred preview.</summary>
    public enum EImageType
    {
        Image = 0,
        Mini = 1,
        Blur = 2,
    }
}
