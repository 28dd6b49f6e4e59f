using Common;

namespace DB;

/// <summary>Rewarded-advert settings: the slots with the packs each may grant, how often they all reset, and the banner icon's template.</summary>
[Serializable]
public partial class AdsServiceSettings
{
    public Slot[] slots = [];
    public int resetPeriodInMinutes = 720;
    public AssetReference? smallBanner;
}
