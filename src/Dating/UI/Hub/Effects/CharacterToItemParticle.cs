using Engine;

namespace UI.Effects;

/// <summary>
/// One particle from a girl to an element: a turned icon of a drawn size that starts at one of its start points,
/// moves by one of its way points and ends at the target, all its tween components played as one group.
/// </summary>
public class CharacterToItemParticle : Component
{
    public Transform? iconTransform;

    /// <summary>A move of the particle that aims at a transform: one of <see cref="toPositions"/>.</summary>
    public TweenComponent? target1Tween;

    /// <summary>A move of the particle that aims at a point: the target (authored to start when the first ends).</summary>
    public TweenComponent? target2Tween;

    public RectTransform[] fromPositions = [];

    public RectTransform[] toPositions = [];

    /// <summary>Degrees the icon is turned by: from start up to (not including) start + length.</summary>
    public RangeInt iconRotateAngle = new(-30, 60);

    /// <summary>Width and height in canvas units: from start up to (not including) start + length.</summary>
    public RangeInt startSize = new(40, 20);

    private GlideAnimationGroup? _group;

    public void Setup(System.Numerics.Vector3 target, Action? onFinished)
    {
        var random = World.Current.Random;
        if (iconTransform != null)
        {
            iconTransform.LocalRotation += Draw(iconRotateAngle, random);
        }

        float size = Draw(startSize, random);
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new System.Numerics.Vector2(size, size);
        }

        if (fromPositions.Length > 0)
        {
            Transform.Position = fromPositions[random.Range(0, fromPositions.Length)].Transform.Position;
        }

        if (target1Tween != null && toPositions.Length > 0)
        {
            Aim(target1Tween, toPositions[random.Range(0, toPositions.Length)].Transform.Position);
        }

        if (target2Tween != null)
        {
            Aim(target2Tween, target);
        }

        _group = new GlideAnimationGroup(SceneObject, includeChildren: true);
        if (_group.Count == 0)
        {
            onFinished?.Invoke();
            return;
        }

        _group.Play(onFinished);
    }

    /// <summary>The move ends at the world point: its end value is that point in the moved object's parent space.</summary>
    private static void Aim(TweenComponent move, System.Numerics.Vector3 world)
    {
        move.kind = TweenKind.LocalMove;
        move.relative = false;
        move.autoPlay = false;
        move.to = move.Transform.Parent?.InverseTransformPoint(world) ?? world;
    }

    private static int Draw(RangeInt range, EngineRandom random) => range.length <= 0 ? range.start : random.Range(range.start, range.start + range.length);
}
