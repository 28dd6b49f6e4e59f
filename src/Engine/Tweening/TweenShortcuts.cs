/*
 * Each shortcut wraps a property in a getter and setter, registers the tween with the current
 * world's manager, so it plays without a further call, and sets the target by which it can be
 * killed. The start value is read when the delay ends, not when the shortcut is called. Starting a
 * second tween on the same property does not stop the first; both keep writing to it.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ready-made tweens of transforms and colours; each tween's target is the object it changes.</summary>
public static class TweenShortcuts
{
    /// <summary>
    /// Animates Position, whereas LocalMoveTo animates LocalPosition, so the end value must be
    /// given in the matching space.
    /// </summary>
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    /// <summary>
    /// Sets all three axes to one factor: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> ScaleTo(this Transform t, float to, float duration) => ScaleTo(t, new Vector3(to, to, to), duration);

    /// <summary>Turns to a local angle in degrees (the shorter way is not sought: 350 to 10 turns back 340).</summary>
    public static Tweener<float> RotateTo(this Transform t, float degrees, float duration) =>
        Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration).SetTarget(t);

    /// <summary>
    /// The punch is an offset from the current scale, not an end value. With the defaults the decay
    /// is (1 - progress) cubed, and the 10 swings alternate in sign. At 5% progress the sine is 1,
    /// so a punch of 0.2 adds about 0.2 * 0.857 = 0.171.
    /// </summary>
    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>
    /// PunchTween works on vectors, so the angle travels in X; Y and Z stay 0 and the setter
    /// ignores them.
    /// </summary>
    public static PunchTween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTween(() => new Vector3(t.LocalRotation, 0f, 0f), v => t.LocalRotation = v.X, new Vector3(degrees, 0f, 0f), duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>Moves through world points, starting from where the object is when the tween begins.</summary>
    public static PathTween PathTo(this Transform t, IEnumerable<Vector3> points, float duration, PathType type = PathType.Linear) =>
        Tween.Register(new PathTween(() => t.Position, v => t.Position = v, [.. points], duration, type)).SetTarget(t);

    /// <summary>
    /// The target is the tinted object itself, so killing by its transform does not match this
    /// tween.
    /// </summary>
    public static Tweener<Color> ColorTo(this ITintable g, Color to, float duration) =>
        Tween.To(() => g.Color, v => g.Color = v, to, duration).SetTarget(g);

    /// <summary>
    /// The setter rereads the colour at each step and replaces just the alpha, so changes made
    /// meanwhile to the other channels survive.
    /// </summary>
    public static Tweener<float> FadeTo(this ITintable g, float alpha, float duration) =>
        Tween.To(() => g.Color.a, v => g.Color = g.Color.WithAlpha(v), alpha, duration).SetTarget(g);

    /// <summary>Moves an interface element's anchored position.</summary>
    public static Tweener<Vector2> AnchorMoveTo(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration).SetTarget(r);

    /// <summary>Changes an interface element's size delta.</summary>
    public static Tweener<Vector2> SizeTo(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.SizeDelta, v => r.SizeDelta = v, to, duration).SetTarget(r);

    /// <summary>Changes a filled image's fill amount.</summary>
    public static Tweener<float> FillTo(this UIImage image, float to, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, to, duration).SetTarget(image);
}
