using System.Text.Json.Serialization;
using Engine;

namespace DB;

/// <summary>What an offer sells; stored with its concrete class.</summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = JsonRecords.TypeProperty)]
[JsonDerivedType(typeof(OneOfferRewards), "DB.OneOfferRewards")]
[JsonDerivedType(typeof(ManyOfferRewards), "DB.ManyOfferRewards")]
public abstract class BaseOfferRewards
{
    /// <summary>The offer does not activate while the player owns an id-typed item of a pack it sells.</summary>
    public bool blockActivateByUnlockedItem;
}
