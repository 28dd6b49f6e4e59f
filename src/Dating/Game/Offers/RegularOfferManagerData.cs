using Common;
using Engine;

namespace Services.Offers;

/// <summary>The regular manager's part of the offers' record: when the pause between regular offers began.</summary>
[Serializable]
public class RegularOfferManagerData : ISerializationHooks
{
    public string? delayStartDateString;

    /// <summary>The pause's start; the least date when none was saved or the text does not read.</summary>
    public DateTime DelayStartDate { get; set; } = DateTime.MinValue;

    public void OnBeforeSerialize() => delayStartDateString = TimeUtils.Serialize(DelayStartDate);

    public void OnAfterDeserialize() => DelayStartDate = TimeUtils.Deserialize(delayStartDateString, DateTime.MinValue);
}
