using Engine;
using Korvel.GameCore;

/// <summary>
/// One ray per side over a particle burst: the child "Effector" turned to the first side, a clone of it for each
/// further side. Complete when its particles have run out, with or without an effector.
/// <para>
/// Kept by the <see cref="EffectPool"/>, the effect goes back to its template's shape: the further rays are taken
/// off, switched off with their particles cleared, and kept beside it for its next life, where each is put back
/// as a new clone of the effector would be (its colour and speed, its place as the last child, its parts starting
/// again, and so drawing from the random stream when a new clone would).
/// </para>
/// </summary>
public sealed class LineExplosionEffect : ParticleEffect
{
    /// <summary>Name of the child that draws one ray.</summary>
    public const string EffectorName = "Effector";

    [NonSerialized]
    public IEffect? effector;

    // Spare rays a spare blast makes ahead: a cross's three further sides.
    private const int RaysAhead = 3;

    // The further rays of an earlier life, off and outside the tree.
    [NonSerialized]
    private List<SceneObject>? _spareRays;

    // The further rays of this life.
    [NonSerialized]
    private List<SceneObject>? _rays;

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
            var clone = SpareRay(effector.SceneObject, ray.Parent) ?? Instantiate(effector.SceneObject, ray.Parent);
            (_rays ??= new List<SceneObject>(8)).Add(clone);
            clone.Transform.Position = ray.Position;
            clone.Transform.Rotation = ToAngle(sides[i]);
        }
    }

    /// <summary>The side's angle: 45 degrees per step counter-clockwise from the right; 0 for none.</summary>
    public static float ToAngle(Side side) => side == Side.Null ? 0f : (int)side * 45f;

    /// <summary>The further rays leave the tree, switched off and cleared, so that the effect has its template's shape again.</summary>
    public override void OnKill()
    {
        if (_rays is { Count: > 0 } rays)
        {
            foreach (var ray in rays)
            {
                if (!Alive(ray) || !Plain(ray))
                {
                    continue;
                }
                ray.SetActive(false);
                StopParticles(ray);
                ray.Transform.SetParent(null, false);
                (_spareRays ??= new List<SceneObject>(8)).Add(ray);
            }
            rays.Clear();
        }
        base.OnKill();
    }

    /// <summary>A spare made ahead also makes its effector's first-life objects and a cross's further rays, off and outside the tree.</summary>
    protected internal override void PrepareFirstLife()
    {
        base.PrepareFirstLife();
        if (Transform.Find(EffectorName)?.SceneObject is not { } ray || ray.GetComponent<IEffect>() is not { } first || !Plain(ray))
        {
            return;
        }
        first.PrepareAhead();
        _rays ??= new List<SceneObject>(8);
        _spareRays ??= new List<SceneObject>(8);
        while (_spareRays.Count < RaysAhead)
        {
            // A clone of the switched-off effector stays off, and wakes when it is first put in the tree.
            var spare = Instantiate(ray);
            spare.GetComponent<IEffect>()?.PrepareAhead();
            _spareRays.Add(spare);
        }
    }

    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        if (effector is not null)
        {
            StartAgain(effector.SceneObject);
        }
    }

    // Spare rays live outside the tree, so they go with the effect themselves.
    protected override void OnDestroy()
    {
        if (_spareRays is not null)
        {
            foreach (var ray in _spareRays)
            {
                Destroy(ray);
            }
            _spareRays.Clear();
        }
        base.OnDestroy();
    }

    // A kept ray made as a clone of the effector now would be: the effector's scale, tints and emitter speed, the last
    // child of the parent, its parts set to start again, switched on.
    private SceneObject? SpareRay(SceneObject from, Transform? parent)
    {
        if (_spareRays is not { Count: > 0 } spare || !Plain(from))
        {
            return null;
        }
        var ray = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        if (!Alive(ray) || !ReferenceEquals(ray.World, from.World) || !SameParts(from, ray))
        {
            Destroy(ray);
            return null;
        }
        ray.Transform.SetParent(parent, false);
        ray.Transform.LocalPosition = from.Transform.LocalPosition;
        ray.Transform.LocalRotation = from.Transform.LocalRotation;
        ray.Transform.LocalScale = from.Transform.LocalScale;
        var source = from.Components;
        var target = ray.Components;
        for (var i = 0; i < target.Count; i++)
        {
            switch (target[i])
            {
                case SetSpriteColor tint when source[i] is SetSpriteColor original:
                    tint.color = original.color;
                    break;
                case ParticleSystem system when source[i] is ParticleSystem original:
                    system.PlaybackSpeed = original.PlaybackSpeed;
                    break;
            }
        }
        StartAgain(ray);
        ray.SetActive(true);
        return ray;
    }

    // Its parts start again when next switched on, and its effect plays again then, as a new clone's would.
    private static void StartAgain(SceneObject ray)
    {
        var parts = ray.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].StartAgain();
            if (parts[i] is IEffect effect)
            {
                effect.ResetForReuse();
            }
        }
    }

    private static void StopParticles(SceneObject ray)
    {
        var parts = ray.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is ParticleSystem system)
            {
                system.Stop(clear: true);
            }
        }
    }

    // A ray whose whole state the reuse knows: no children, and only an effect, emitters and tints.
    private static bool Plain(SceneObject ray)
    {
        if (ray.Transform.ChildCount != 0)
        {
            return false;
        }
        var parts = ray.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].GetType() != typeof(ParticleEffect) && parts[i] is not (ParticleSystem or SetSpriteColor))
            {
                return false;
            }
        }
        return true;
    }

    private static bool SameParts(SceneObject a, SceneObject b)
    {
        var x = a.Components;
        var y = b.Components;
        if (x.Count != y.Count)
        {
            return false;
        }
        for (var i = 0; i < x.Count; i++)
        {
            if (x[i].GetType() != y[i].GetType())
            {
                return false;
            }
        }
        return true;
    }
}
