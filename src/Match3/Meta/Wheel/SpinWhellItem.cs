using System.Collections;
using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>
/// One of the wheel's twelve sectors: its reward's count and icon over a background coloured by the reward's type
/// (and, for regular rewards, by the sector's parity); a win plays its animation and sends collect effects to a target.
/// </summary>
public sealed class SpinWhellItem : Component
{
    public const int Sectors = 12;

    /// <summary>The clip a win plays on <see cref="animation"/>.</summary>
    public const string RewardedClip = "Rewarded";

    public int index;
    public TextLabel? counter;

    /// <summary>Drawn behind <see cref="counter"/> in the outline colour.</summary>
    public TextLabel? counterOutline;

    public SpriteRenderer? icon;
    public SpriteRenderer? background;
    public Color oddColor = new(0.95f, 0.45f, 0.55f, 1f);
    public Color evenColor = new(0.35f, 0.6f, 0.95f, 1f);
    public Color rareColor = new(0.6f, 0.35f, 0.9f, 1f);
    public Color uniqueColor = new(0.98f, 0.75f, 0.2f, 1f);
    public ClipPlayer? animation;
    public SpinWheelAssistant.Reward? reward;
    public CollectionEffect? collectionEffect;

    /// <summary>The counter's outline colour from the last <see cref="SetInfo"/>.</summary>
    public Color outlineColor;

    public void SetInfo(SpinWheelAssistant.Reward info)
    {
        ArgumentNullException.ThrowIfNull(info);
        reward = info;
        if (icon is not null)
        {
            icon.Sprite = info.icon;
        }
        var baseColor = BaseColor(info.type);
        if (background is not null)
        {
            background.Color = baseColor;
        }
        outlineColor = Shift(baseColor, -0.05f, 0.2f, -0.3f);
        if (counter is not null)
        {
            counter.Text = info.count.ToString(CultureInfo.InvariantCulture);
            counter.Color = Shift(baseColor, 0.05f, -0.4f, 0.4f);
        }
        if (counterOutline is not null)
        {
            counterOutline.Text = info.count.ToString(CultureInfo.InvariantCulture);
            counterOutline.Color = outlineColor;
        }
        Transform.LocalRotation = index * 360f / Sectors;
    }

    /// <summary>The sector's colour for a reward of <paramref name="type"/>.</summary>
    public Color BaseColor(SpinWheelAssistant.Reward.Type type) => type switch
    {
        SpinWheelAssistant.Reward.Type.Unique => uniqueColor,
        SpinWheelAssistant.Reward.Type.Rare => rareColor,
        _ => index % 2 != 0 ? oddColor : evenColor,
    };

    /// <summary>
    /// The colour moved in hue, saturation and brightness. Hue turns round the circle and the other two stay
    /// within 0..1, so a shift past an end gives the nearest colour instead of black.
    /// </summary>
    public static Color Shift(Color color, float hue, float saturation, float brightness)
    {
        var hsb = HSBColor.FromColor(color);
        hsb.h = (((hsb.h + hue) % 1f) + 1f) % 1f;
        hsb.s = Math.Clamp(hsb.s + saturation, 0f, 1f);
        hsb.b = Math.Clamp(hsb.b + brightness, 0f, 1f);
        return hsb.ToColor();
    }

    /// <summary>Collect effects a reward of <paramref name="count"/> sends: the count itself up to 5, then 5, and 10 above 100.</summary>
    public static int EffectCount(int count) => count switch
    {
        > 100 => 10,
        > 5 => 5,
        _ => Math.Max(count, 0),
    };

    /// <summary>Plays the win and sends the reward's collect effects to <paramref name="target"/>.</summary>
    public void Rewarded(Transform? target)
    {
        StopAllRoutines();
        StartRoutine(RewardedRoutine(target));
    }

    private IEnumerator RewardedRoutine(Transform? target)
    {
        animation?.Play(RewardedClip);
        yield return new WaitSeconds(0.3f);
        if (reward is null || collectionEffect is null)
        {
            yield break;
        }
        var n = EffectCount(reward.count);
        for (var i = 0; i < n; i++)
        {
            var effect = Content.Emit(collectionEffect);
            effect.Transform.LocalScale = System.Numerics.Vector3.One;
            effect.Transform.Position = (icon?.Transform ?? Transform).Position;
            if (reward.icon is not null)
            {
                effect.SetIcon(reward.icon);
            }
            effect.SetOrder(n - i);
            effect.target = target;
            effect.Play();
            yield return new WaitSeconds(0.1f);
        }
    }
}
