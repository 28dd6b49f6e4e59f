using System.Text.Json.Serialization;

namespace DB;

/// <summary>Marker of an offer kind's conditions; stored with its concrete class.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(OfferNewbieSettings), nameof(OfferNewbieSettings))]
[JsonDerivedType(typeof(OfferRegularSettings), nameof(OfferRegularSettings))]
[JsonDerivedType(typeof(OfferEventSettings), nameof(OfferEventSettings))]
[JsonDerivedType(typeof(OfferSimpleSettings), nameof(OfferSimpleSettings))]
public interface IOfferSettings
{
}
