namespace Common;

/// <summary>The kinds of typed data packet that offer banners keep in their custom data.</summary>
public enum ESimpleDpType
{
    Default = 0,
    OfferViewGirl = 1,
    OfferViewBackground = 2,
}
