using System.Numerics;
using Engine;

/// <summary>
/// The bomb meter's drop effect, an interface element made where the meter's bomb stands: on "explosion" a warm
/// flash swells and fades, a thin ring spreads out from the bomb and a burst of gold and pink sparks flies off,
/// all gone within the meter's wait before the effect is destroyed. Its pictures are made as pixels.
/// </summary>
public static class MeterDropEffect
{
    /// <summary>The template's name in the catalogue.</summary>
    public const string Name = "BombGeneratorEffect";

    public const string Clip = "explosion";

    /// <summary>Side of the effect, in canvas units.</summary>
    public const float Size = 150f;

    private const float RingTime = 0.55f;
    private const float FlashTime = 0.35f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SceneObject Make()
    {
        var template = SceneObject.CreateTemplate(Name);
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Middle;
        rect.SizeDelta = new Vector2(Size, Size);

        var flash = InterfaceElement.Create<UIImage>("Flash", template.Transform, Middle, Vector2.Zero, new Vector2(Size, Size));
        flash.Sprite = Glow();
        flash.Color = new Color(1f, 0.86f, 0.5f, 0f);
        flash.RaycastTarget = false;
        var ring = InterfaceElement.Create<UIImage>("Ring", template.Transform, Middle, Vector2.Zero, new Vector2(Size, Size));
        ring.Sprite = Ring();
        ring.Color = new Color(1f, 0.93f, 0.72f, 0f);
        ring.RaycastTarget = false;

        var sparks = InterfaceElement.Create<InterfaceParticles>("Sparks", template.Transform, Middle, Vector2.Zero, new Vector2(Size, Size));
        sparks.Settings = new ParticleSettings
        {
            duration = 0.05f,
            looping = false,
            // The effect is made at the moment of the drop: its sparks fly at once.
            playOnAwake = true,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 26)],
            lifetimeMin = 0.35f,
            lifetimeMax = 0.7f,
            speedMin = 120f,
            speedMax = 260f,
            sizeMin = 10f,
            sizeMax = 20f,
            startColor = new Color(1f, 0.9f, 0.5f, 1f),
            endColor = new Color(1f, 0.45f, 0.7f, 0f),
            sizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.3f),
            spreadAngle = 180f,
            radius = 14f,
            gravity = -180f,
        };

        var animator = template.AddComponent<ContentAnimator>();
        var clip = new AnimationClip(Clip)
            .AddCurve("Flash", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 0.5f, FlashTime, 1.3f))
            .AddCurve("Flash", ClipProperty.ScaleY, AnimationCurve.Linear(0f, 0.5f, FlashTime, 1.3f))
            .AddCurve("Flash", ClipProperty.ColorA, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.06f, 0.95f), new Keyframe(FlashTime, 0f)))
            .AddCurve("Ring", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 0.3f, RingTime, 1.6f))
            .AddCurve("Ring", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 0.3f, RingTime, 1.6f))
            .AddCurve("Ring", ClipProperty.ColorA, AnimationCurve.Linear(0f, 1f, RingTime, 0f));
        animator.clips.Add(new ContentAnimator.Clip { name = Clip, clip = clip });
        return template;
    }

    /// <summary>A soft round glow, white, brightest in the middle.</summary>
    public static Sprite Glow() => Round("generated/meter-glow", d => MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.8f));

    /// <summary>A thin ring with soft edges, white.</summary>
    public static Sprite Ring() => Round("generated/meter-ring", d => Math.Clamp(1f - (MathF.Abs(d - 0.84f) / 0.08f), 0f, 1f));

    // Alpha by the distance from the centre (0 there, 1 at the picture's edge).
    private static Sprite Round(string id, Func<float, float> alpha)
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - (size / 2f)) / (size / 2f);
                var dy = (y + 0.5f - (size / 2f)) / (size / 2f);
                pixels[(y * size) + x] = new Color(1f, 1f, 1f, alpha(MathF.Sqrt((dx * dx) + (dy * dy))));
            }
        }
        return Sprite.Create(new Texture(id, size, size, pixels), pixelsPerUnit: 1f);
    }
}
