using Engine;

/// <summary>The snowball animation's end state; leaving it does nothing.</summary>
public sealed class SnowballAnimationComplete : Component
{
    public void OnStateExit()
    {
    }
}
