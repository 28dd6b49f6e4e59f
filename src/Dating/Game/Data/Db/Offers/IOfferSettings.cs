using System.Text.Json.Serialization;
using Engine;

namespace DB;

/// <summary>Marker of an offer kind's conditions; stored with its concrete class.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = JsonRecords.TypeProperty)]
[JsonDerivedType(typeof(OfferNewbieSettings), "DB.OfferNewbieSettings")]
[JsonDerivedType(typeof(OfferRegularSettings), "DB.OfferRegularSettings")]
[JsonDerivedType(typeof(OfferEventSettings), "DB.OfferEventSettings")]
[JsonDerivedType(typeof(OfferSimpleSettings), "DB.OfferSimpleSettings")]
public interface IOfferSettings
{
}
