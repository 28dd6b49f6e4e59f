using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The window named "Effects": a clear layer over the other windows that carries the shared effect player. It draws
/// nothing of its own and takes no clicks; effects played on it show above the screen below. Its player knows
/// <see cref="CoinBurst"/> (coins bursting from the middle of the screen and falling) and <see cref="HeartPop"/>
/// (a heart that swells, rises and fades), and the move and fly effects of <see cref="UI.Effects.FlyEffectTemplates"/>.
/// </summary>
public class UIEffectsWindow : UIBaseWindow
{
    public const string WindowName = EffectsUtils.DefaultEffectsWindow;

    /// <summary>A particle effect: a burst of coins.</summary>
    public const string CoinBurst = "coin_burst";

    /// <summary>A tween effect: a heart that swells, rises and fades.</summary>
    public const string HeartPop = "heart_pop";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Gives the window its effect player and the player its templates.</summary>
    public static void Build(UIEffectsWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var rect = window.GetComponent<RectTransform>() ?? window.SceneObject.AddComponent<RectTransform>();
        rect.Stretch();
        var player = window.SceneObject.AddComponent<EffectPlayer>();
        player.effectInfos.Add(new EffectPlayer.EffectInfo { name = CoinBurst, effectTemplate = CoinBurstTemplate() });
        player.effectInfos.Add(new EffectPlayer.EffectInfo { name = HeartPop, effectTemplate = HeartPopTemplate() });
        UI.Effects.FlyEffectTemplates.AddTo(player);
    }

    /// <summary>Thirty coins thrown up and out from the middle, falling and fading within about 1.5 s.</summary>
    public static ParticleSystemEffect CoinBurstTemplate()
    {
        var root = Template(CoinBurst, new Vector2(40f, 40f));
        var effect = root.AddComponent<ParticleSystemEffect>();
        effect.IsDestroyAfterFinished = true;
        var coins = InterfaceElement.Create<InterfaceParticles>("Coins", root.Transform, Middle, Vector2.Zero, new Vector2(40f, 40f));
        coins.Settings = new ParticleSettings
        {
            duration = 0.05f,
            looping = false,
            playOnAwake = false,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 30)],
            lifetimeMin = 1.1f,
            lifetimeMax = 1.5f,
            speedMin = 420f,
            speedMax = 820f,
            sizeMin = 54f,
            sizeMax = 80f,
            startColor = Color.white,
            endColor = Color.white.WithAlpha(0.25f),
            sizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.8f),
            direction = Vector2.UnitY,
            spreadAngle = 75f,
            radius = 16f,
            gravity = 1400f,
            sprite = Resources.LoadSprite("sprites/content/coin"),
        };
        return effect;
    }

    /// <summary>A heart that grows from small to large while it rises 160 units and fades out, over 0.9 s.</summary>
    public static GlideAnimationEffect HeartPopTemplate()
    {
        var root = Template(HeartPop, new Vector2(160f, 160f));
        var image = root.AddComponent<UIImage>();
        image.Sprite = Resources.LoadSprite("sprites/content/heart");
        image.RaycastTarget = false;
        AddTween(root, TweenKind.Scale, new Vector3(0.3f, 0.3f, 1f), new Vector3(1.3f, 1.3f, 1f), Ease.OutBack);
        AddTween(root, TweenKind.AnchorMove, Vector3.Zero, new Vector3(0f, 160f, 0f), Ease.OutQuad);
        AddTween(root, TweenKind.Fade, Vector3.One, Vector3.Zero, Ease.InQuad);
        var effect = root.AddComponent<GlideAnimationEffect>();
        effect.IsDestroyAfterFinished = true;
        return effect;
    }

    private static void AddTween(SceneObject root, TweenKind kind, Vector3 from, Vector3 to, Ease ease)
    {
        var tween = root.AddComponent<TweenComponent>();
        tween.id = kind.ToString();
        tween.kind = kind;
        tween.useFrom = true;
        tween.from = from;
        tween.to = to;
        tween.duration = 0.9f;
        tween.ease = ease;
    }

    private static SceneObject Template(string name, Vector2 size)
    {
        var root = SceneObject.CreateTemplate(name);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Middle;
        rect.AnchorMax = Middle;
        rect.SizeDelta = size;
        return root;
    }
}
