using Engine;

/// <summary>
/// Recolours one renderer of its object with the display colour of a chip colour, or swaps its sprite per colour.
/// <see cref="target"/> names the renderer; <see cref="Target.Mesh"/> is ours, for the drawn faces that stand in
/// for chip sprites.
/// </summary>
public sealed class SetSpriteColor : Component
{
    public enum Target
    {
        Sprite = 0,
        Image = 1,
        Text = 2,
        ParticleSystem = 3,
        TrailRenderer = 4,
        Mesh = 5,
    }

    /// <summary>What <see cref="SetColor"/> changes.</summary>
    public enum Action
    {
        ChangeColor = 0,
        ChangeSprite = 1,
    }

    /// <summary>The sprite shown for one colour. Authored data: clones share the entries (and so their sprites).</summary>
    public sealed class SpriteInfo
    {
        public ItemColor color;
        public Sprite? sprite;
    }

    public Target target = Target.Sprite;
    public Action action = Action.ChangeColor;
    public List<SpriteInfo> sprites = [];

    [NonSerialized]
    private Component? _component;

    /// <summary>The target's colour as the renderer of that kind holds it; opaque white for an unknown kind.</summary>
    public Color color
    {
        get => GetComponent() switch
        {
            SpriteRenderer s => s.Color,
            Graphic g => g.Color,
            TextLabel t => t.Color,
            ParticleSystem p => p.Settings.startColor,
            TrailRenderer tr => tr.StartColor,
            MeshRenderer m => m.Color,
            _ => Color.white,
        };
        set
        {
            switch (GetComponent())
            {
                case SpriteRenderer s:
                    s.Color = value;
                    break;
                case Graphic g:
                    g.Color = value;
                    break;
                case TextLabel t:
                    t.Color = value;
                    break;
                case ParticleSystem p:
                    p.Settings.startColor = value;
                    break;
                case TrailRenderer tr:
                    // Both ends take the colour; the end keeps its own alpha, so a trail still fades out.
                    tr.StartColor = value;
                    tr.EndColor = value.WithAlpha(tr.EndColor.a);
                    break;
                case MeshRenderer m:
                    m.Color = value;
                    break;
            }
        }
    }

    /// <summary>The interface image's sprite for <see cref="Target.Image"/>; the sprite renderer's otherwise.</summary>
    public Sprite? sprite
    {
        get => target == Target.Image ? GetComponent<UIImage>()?.Sprite : GetComponent<SpriteRenderer>()?.Sprite;
        set
        {
            if (target == Target.Image)
            {
                if (GetComponent<UIImage>() is { } image)
                {
                    image.Sprite = value;
                }
            }
            else if (GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = value;
            }
        }
    }

    /// <summary>The component of the target's kind on this object, looked up again once the cached one is gone.</summary>
    public Component? GetComponent()
    {
        if (_component is not null && Alive(_component))
        {
            return _component;
        }
        _component = target switch
        {
            Target.Sprite => GetComponent<SpriteRenderer>(),
            Target.Image => GetComponent<Graphic>(),
            Target.Text => (Component?)GetComponent<Label>() ?? GetComponent<TextLabel>(),
            Target.ParticleSystem => GetComponent<ParticleSystem>(),
            Target.TrailRenderer => GetComponent<TrailRenderer>(),
            Target.Mesh => GetComponent<MeshRenderer>(),
            _ => null,
        };
        return _component;
    }

    /// <summary>
    /// ChangeColor: the target takes the display colour of <paramref name="itemColor"/>, keeping its alpha unless
    /// <paramref name="changeAlpha"/>. ChangeSprite: the target shows the sprite listed for that colour, when one is.
    /// </summary>
    // Every destruction effect and repainted chip is tinted: one list for all of them, emptied after each use so
    // it holds no object past its tinting. Setting a colour never tints again, so the list is never re-entered.
    private static readonly List<SetSpriteColor> TintScratch = [];

    internal static void ResetStatics() => TintScratch.Clear();

    /// <summary>Sets the colour of every tint under the object, inactive ones too, keeping each one's transparency.</summary>
    public static void Tint(SceneObject root, ItemColor color)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.GetComponentsInChildren(TintScratch, true);
        try
        {
            foreach (var tint in TintScratch)
            {
                tint.SetColor(color, false);
            }
        }
        finally
        {
            TintScratch.Clear();
        }
    }

    public void SetColor(ItemColor itemColor, bool changeAlpha)
    {
        if (action == Action.ChangeSprite)
        {
            if (GetSprite(itemColor) is { } listed)
            {
                sprite = listed;
            }
            return;
        }
        var c = RealColors.Get(itemColor);
        color = changeAlpha ? c : c.WithAlpha(color.a);
    }

    /// <summary>The sprite listed for the colour (ChangeSprite only), or none.</summary>
    public Sprite? GetSprite(ItemColor color) =>
        action == Action.ChangeSprite ? sprites.FirstOrDefault(e => e.color == color)?.sprite : null;
}
