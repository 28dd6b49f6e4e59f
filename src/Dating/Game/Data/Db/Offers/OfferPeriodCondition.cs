using System.Text.Json.Serialization;
using Common;

namespace DB;

/// <summary>A calendar period, stored as round-trip date texts; empty or unreadable texts read as the minimum date.</summary>
[Serializable]
public class OfferPeriodCondition : IJsonOnSerializing, IJsonOnDeserialized
{
    public bool enabled;

    [JsonInclude]
    private string? _fromDate;

    [JsonInclude]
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

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
