using CustomTween;
using Engine;

/// <summary>The fading highlight frame a slot shows; the slot drives its transparency tween.</summary>
public sealed class CurrentSlotHighlight : Component
{
    /// <summary>The highlight picture.</summary>
    public SpriteRenderer? SlotRenderer;

    public TransparencyTween? Tween;

    protected override void Awake()
    {
        if (Tween is null)
        {
            // The slot plays the fade; a tween made here waits for it.
            Tween = GetComponent<TransparencyTween>() ?? SceneObject.AddComponent<TransparencyTween>();
            Tween._startOnAwake = false;
        }
        SlotRenderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }
}
