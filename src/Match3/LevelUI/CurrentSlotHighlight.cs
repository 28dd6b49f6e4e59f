using CustomTween;
using Engine;

/// <summary>The fading highlight frame a slot shows; the slot drives its transparency tween.</summary>
public sealed class CurrentSlotHighlight : Component
{
    public TransparencyTween? Tween;

    protected override void Awake()
    {
        Tween ??= GetComponent<TransparencyTween>() ?? SceneObject.AddComponent<TransparencyTween>();
    }
}
