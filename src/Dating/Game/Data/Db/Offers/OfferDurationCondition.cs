using System.Globalization;
using Engine;

namespace DB;

/// <summary>A duration, stored as the invariant constant time-span text; an empty or unreadable text reads as zero.</summary>
[Serializable]
public class OfferDurationCondition : ISerializationHooks
{
    public bool enabled;

    [SerializeField]
    private string? _value;

    public TimeSpan Value { get; set; }

    public void OnBeforeSerialize() => _value = Value.ToString("c", CultureInfo.InvariantCulture);

    public void OnAfterDeserialize() =>
        Value = TimeSpan.TryParse(_value, CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;
}
