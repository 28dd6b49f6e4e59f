using System.Text.Json.Serialization;
using Common;
using Engine;

namespace Services.Offers;

/// <summary>The regular manager's part of the offers' record: when the pause between regular offers began.</summary>
[Serializable]
public class RegularOfferManagerData : ISerializationHooks, IJsonOnSerializing, IJsonOnDeserialized
{
    public string? delayStartDateString;

    /// <summary>The pause's start; the least date when none was saved or the text does not read.</summary>
    [JsonIgnore]
    public DateTime DelayStartDate { get; set; } = DateTime.MinValue;

    public void OnBeforeSerialize() => delayStartDateString = TimeUtils.Serialize(DelayStartDate);

    public void OnAfterDeserialize() => DelayStartDate = TimeUtils.Deserialize(delayStartDateString, DateTime.MinValue);

    // The global state map writes its records with the platform serialiser, which has hooks of its own.
    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
