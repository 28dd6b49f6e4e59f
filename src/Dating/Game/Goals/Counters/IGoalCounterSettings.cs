using System.Text.Json.Serialization;
using Engine;

namespace Services.Goals;

/// <summary>The authored side of a goal's counter; stored with its class.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = JsonRecords.TypeProperty)]
[JsonDerivedType(typeof(DefaultCounterSettings), "Services.Goals.DefaultCounterSettings")]
[JsonDerivedType(typeof(PercentIncrementalCounterSettings), "Services.Goals.PercentIncrementalCounterSettings")]
public interface IGoalCounterSettings
{
    EGoalCounterType Type { get; }

    /// <summary>A fresh counter linked to these settings.</summary>
    IGoalCounter Create();
}
