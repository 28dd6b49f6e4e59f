using System.Numerics;

namespace Novel.Actors;

/// <summary>A girl's layers: her body under every appearance, her clothes and emotions as the appearance's layers; she stands on her pivot.</summary>
public sealed class CharacterMetadata : ActorMetadata
{
    public CharacterMetadata()
    {
        BaseLayers = ["body"];
        Pivot = new Vector2(0.5f, 0f);
    }
}
