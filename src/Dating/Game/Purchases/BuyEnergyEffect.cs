using System.Numerics;
using Engine;

namespace UI;

/// <summary>The buy effect of the energy refill: energy bolts burst out of the middle, grow and fade, then it finishes.</summary>
public class BuyEnergyEffect : BaseEffect
{
    public const string EffectId = "buy_energy";

    /// <summary>Seconds the burst lasts.</summary>
    public float duration = 0.6f;

    public List<UIImage> bolts = [];

    protected override async Task OnPlay()
    {
        SceneObject.SetActive(true);
        var world = World.Current;
        float elapsed = 0f;
        while (elapsed < duration && IsPlay)
        {
            Place(elapsed / duration);
            await world.Tasks.NextFrame();
            elapsed += world.Time.DeltaTime;
        }

        if (IsPlay)
        {
            Place(1f);
            SetFinished();
        }
    }

    protected override void OnResetEffect() => Place(0f);

    /// <summary>Each bolt on its own ray, out from the centre as <paramref name="t"/> runs from 0 to 1, fading in its last half.</summary>
    private void Place(float t)
    {
        for (int i = 0; i < bolts.Count; i++)
        {
            var angle = MathF.Tau * i / bolts.Count;
            var bolt = bolts[i];
            bolt.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (40f + (220f * t));
            bolt.Transform.LocalScale = Vector3.One * (0.6f + (0.8f * t));
            bolt.Color = Color.white.WithAlpha(t < 0.5f ? 1f : 2f * (1f - t));
        }
    }

    /// <summary>The template under <paramref name="parent"/>: eight energy icons around the middle, switched off.</summary>
    public static BuyEnergyEffect CreateTemplate(Transform parent)
    {
        var root = InterfaceElement.Create<RectTransform>("Buy energy effect", parent, PurchaseElements.Centre, Vector2.Zero, new Vector2(600f, 600f));
        var effect = root.SceneObject.AddComponent<BuyEnergyEffect>();
        effect.IsDestroyAfterFinished = true;
        var sprite = PurchaseElements.ContentIcon(EContentType.Energy);
        for (int i = 0; i < 8; i++)
        {
            var bolt = PurchaseElements.Icon("Bolt " + i, root.Transform, PurchaseElements.Centre, Vector2.Zero, new Vector2(70f, 70f));
            bolt.Sprite = sprite;
            effect.bolts.Add(bolt);
        }

        root.SceneObject.SetActive(false);
        return effect;
    }
}
