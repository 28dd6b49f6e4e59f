/*
 * Pairs the Wears counter with a girl row's wears list; the base class does the id matching.
 */
using DB;
using Services.ChangeCounters;

namespace UI.Common;

/// <summary>New wears of one girl.</summary>
public class GirlWearsNotifyFilter : GirlItemsNotifyFilter
{
    public override ECountersType GetFilterType() => ECountersType.Wears;

    protected override IEnumerable<string> ItemsOf(GirlDbItem girl) => girl.wears;
}
