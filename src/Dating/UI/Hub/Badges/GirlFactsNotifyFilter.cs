/*
 * Pairs the Facts counter with a girl row's facts list; the base class does the id matching.
 */
using DB;
using Services.ChangeCounters;

namespace UI.Common;

/// <summary>New facts of one girl.</summary>
public class GirlFactsNotifyFilter : GirlItemsNotifyFilter
{
    public override ECountersType GetFilterType() => ECountersType.Facts;

    protected override IEnumerable<string> ItemsOf(GirlDbItem girl) => girl.facts;
}
