using System.Numerics;
using Engine;

/// <summary>
/// Makes the current level's button (or the daily bonus's tile of today) breathe, on unscaled time so a pause does not
/// freeze it; switched off, it stands at its own size again.
/// </summary>
public sealed class MapButtonPulse : Component
{
    public float amount = 0.07f;
    public float speed = 1.6f;

    protected override void Update()
    {
        var s = 1f + (amount * MathF.Sin(Time.UnscaledTime * speed * MathF.Tau));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = Vector3.One;
        base.OnDisable();
    }
}
