using System.Numerics;

namespace Novel.Actors;

/// <summary>
/// A girl's layers: her body under every appearance, her clothes and emotions as the appearance's layers; she stands
/// on her pivot, and is shown in her casual clothes until an appearance is set.
/// </summary>
public sealed class CharacterMetadata : ActorMetadata
{
    public CharacterMetadata()
    {
        BaseLayers = ["body"];
        DefaultAppearance = "casual";
        Pivot = new Vector2(0.5f, 0f);
    }
}
