using Engine;

namespace Services.Offers;

/// <summary>One slot's foam over the girl of the foam banner.</summary>
[Serializable]
public class FoamEffectItem
{
    public SceneObject? view;
}
