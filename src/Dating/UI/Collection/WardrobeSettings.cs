using Engine;

namespace UI.Collection;

/// <summary>A girl's wardrobe object in the wardrobe window.</summary>
[Serializable]
public sealed class WardrobeSettings
{
    public string? girlId;
    public SceneObject? view;
}
