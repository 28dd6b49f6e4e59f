using System.Text.Json.Serialization;

namespace DB;

/// <summary>What an offer sells; stored with its concrete class.</summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(OneOfferRewards), nameof(OneOfferRewards))]
[JsonDerivedType(typeof(ManyOfferRewards), nameof(ManyOfferRewards))]
public abstract class BaseOfferRewards
{
    /// <summary>The offer does not activate while the player owns an id-typed item of a pack it sells.</summary>
    public bool blockActivateByUnlockedItem;
}
