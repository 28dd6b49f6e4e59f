using Common;
using Engine;

namespace DB;

/// <summary>A calendar period, stored as round-trip date texts; empty or unreadable texts read as the minimum date.</summary>
[Serializable]
public class OfferPeriodCondition : ISerializationHooks
{
    public bool enabled;

    [SerializeField]
    private string? _fromDate;

    [SerializeField]
    private string? _toDate;

    public DateTime From { get; set; }

    public DateTime To { get; set; }

    public void OnBeforeSerialize()
    {
        _fromDate = TimeUtils.Serialize(From);
        _toDate = TimeUtils.Serialize(To);
    }

    public void OnAfterDeserialize()
    {
        From = TimeUtils.Deserialize(_fromDate);
        To = TimeUtils.Deserialize(_toDate);
    }
}
