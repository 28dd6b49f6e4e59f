using Engine;

/// <summary>Something on the level map that a tap through the map camera presses.</summary>
public abstract class IMapButton : Component
{
    public virtual void OnClick()
    {
    }
}
