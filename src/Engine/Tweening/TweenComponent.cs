using System.Numerics;

namespace Engine;

/// <summary>
/// A tween authored on a scene object: what it animates on its own object, to which value, how long and how. With
/// <see cref="autoPlay"/> it makes and plays its tween before the object's first frame; otherwise code
/// makes it (<see cref="CreateTween"/>) and drives it with play, rewind, restart and kill. The tween is kept after
/// it completes so it can be rewound and played again. With <see cref="hasOnComplete"/> each completion raises
/// <see cref="onComplete"/>. Destroying the object kills the tween.
/// </summary>
public sealed class TweenComponent : Component
{
    /// <summary>A name to find the tween by among others on the same object.</summary>
    public string id = string.Empty;

    public TweenKind kind;

    /// <summary>The end value: a position or scale, the x part alone for an angle or an alpha.</summary>
    public Vector3 to;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool relative;

    /// <summary>Start from <see cref="from"/> instead of the value found when the tween is made.</summary>
    public bool useFrom;

    public Vector3 from;

    public float duration = 1f;

    public float delay;

    public Ease ease = Ease.OutQuad;

    /// <summary>Times played; -1 repeats for ever.</summary>
    public int loops = 1;

    public LoopType loopType;

    /// <summary>Make and play the tween before the object's first frame.</summary>
    public bool autoPlay = true;

    /// <summary>Raise <see cref="onComplete"/> when the tween completes.</summary>
    public bool hasOnComplete;

    /// <summary>Raised on each completion while <see cref="hasOnComplete"/> is set.</summary>
    public GuardedEvent onComplete { get; } = new();

    /// <summary>The live tween; none until made, and none again once killed.</summary>
    public Tween? Tween { get; private set; }

    /// <summary>Makes the tween: nothing when one lives unless <paramref name="regenerateIfExists"/>; plays it only when <paramref name="andPlay"/>.</summary>
    public void CreateTween(bool regenerateIfExists = false, bool andPlay = true)
    {
        if (Tween is { IsActive: true })
        {
            if (!regenerateIfExists)
            {
                return;
            }

            Kill();
        }

        var tween = Build();
        if (tween == null)
        {
            return;
        }

        tween.SetDelay(delay).SetEase(ease).SetLoops(loops, loopType).SetAutoKill(false).SetTarget(this).SetId(id);
        tween.OnComplete(RaiseComplete);
        if (!andPlay)
        {
            tween.Pause();
        }

        Tween = tween;
    }

    public void Play() => Tween?.Play();

    /// <summary>Back to the start value, paused.</summary>
    public void Rewind() => Tween?.Rewind();

    /// <summary>Back to the start value and playing.</summary>
    public void Restart() => Tween?.Restart();

    /// <summary>Stops the tween without completing it and forgets it.</summary>
    public void Kill()
    {
        var tween = Tween;
        Tween = null;
        tween?.Kill(complete: false);
    }

    /// <summary>Before the first frame the object is on, so the fields set after adding the component count.</summary>
    protected internal override void Start()
    {
        if (autoPlay)
        {
            CreateTween();
        }
    }

    protected internal override void OnDestroy() => Kill();

    private void RaiseComplete()
    {
        if (hasOnComplete)
        {
            onComplete.Invoke();
        }
    }

    private Tween? Build()
    {
        var t = Transform;
        switch (kind)
        {
            case TweenKind.LocalMove:
                {
                    var start = useFrom ? from : t.LocalPosition;
                    var tween = Engine.Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, relative ? start + to : to, duration);
                    return useFrom ? tween.From(from) : tween;
                }

            case TweenKind.AnchorMove when GetComponent<RectTransform>() is { } rect:
                {
                    var start = useFrom ? Flat(from) : rect.AnchoredPosition;
                    var tween = Engine.Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, relative ? start + Flat(to) : Flat(to), duration);
                    return useFrom ? tween.From(Flat(from)) : tween;
                }

            case TweenKind.Scale:
                {
                    var start = useFrom ? from : t.LocalScale;
                    var tween = Engine.Tween.To(() => t.LocalScale, v => t.LocalScale = v, relative ? start + to : to, duration);
                    return useFrom ? tween.From(from) : tween;
                }

            case TweenKind.Rotate:
                {
                    var start = useFrom ? from.X : t.LocalRotation;
                    var tween = Engine.Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, relative ? start + to.X : to.X, duration);
                    return useFrom ? tween.From(from.X) : tween;
                }

            case TweenKind.Fade when GetComponent<ITintable>() is { } tint:
                {
                    var start = useFrom ? from.X : tint.Color.a;
                    var tween = Engine.Tween.To(() => tint.Color.a, a => tint.Color = tint.Color with { a = a }, relative ? start + to.X : to.X, duration);
                    return useFrom ? tween.From(from.X) : tween;
                }

            default:
                Log.Warning($"Tween {id} on {SceneObject.Name}: nothing to animate for {kind}");
                return null;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
