using Engine;
using Korvel.GameCore;

/// <summary>
/// One ray per side over a particle burst: the child "Effector" turned to the first side, a clone of it for each
/// further side. Complete when its particles have run out, with or without an effector.
/// </summary>
public sealed class LineExplosionEffect : ParticleEffect
{
    /// <summary>Name of the child that draws one ray.</summary>
    public const string EffectorName = "Effector";

    [NonSerialized]
    public IEffect? effector;

    public override void Initialize()
    {
        effector = Transform.Find(EffectorName)?.SceneObject.GetComponent<IEffect>();
        base.Initialize();
    }

    /// <summary>Turns the effector to the first side and clones it once per further side.</summary>
    public void SetSides(IReadOnlyList<Side> sides)
    {
        ArgumentNullException.ThrowIfNull(sides);
        if (effector is null || sides.Count == 0)
        {
            return;
        }
        var ray = effector.Transform;
        ray.Rotation = ToAngle(sides[0]);
        effector.SceneObject.SetActive(true);
        for (var i = 1; i < sides.Count; i++)
        {
            var clone = Instantiate(effector.SceneObject, ray.Parent);
            clone.Transform.Position = ray.Position;
            clone.Transform.Rotation = ToAngle(sides[i]);
        }
    }

    /// <summary>The side's angle: 45 degrees per step counter-clockwise from the right; 0 for none.</summary>
    public static float ToAngle(Side side) => side == Side.Null ? 0f : (int)side * 45f;
}
