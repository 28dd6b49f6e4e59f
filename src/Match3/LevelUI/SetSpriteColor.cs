using Engine;

/// <summary>Tints its object's sprite, drawn face, text, trail or particles with the display colour of a chip colour, or swaps its sprite per colour.</summary>
public sealed class SetSpriteColor : Component
{
    /// <summary>What <see cref="SetColor"/> changes.</summary>
    public enum Action
    {
        ChangeColor,
        ChangeSprite,
    }

    /// <summary>The sprite shown for one colour. Authored data: clones share the entries (and so their sprites).</summary>
    public sealed class Entry
    {
        public ItemColor color;
        public Sprite? sprite;
    }

    public Action action = Action.ChangeColor;
    public List<Entry> sprites = [];

    /// <summary>
    /// ChangeColor: the target takes the display colour of <paramref name="itemColor"/>, keeping its alpha unless
    /// <paramref name="changeAlpha"/>. ChangeSprite: the target shows the sprite listed for that colour, when one is.
    /// </summary>
    public void SetColor(ItemColor itemColor, bool changeAlpha)
    {
        if (action == Action.ChangeSprite)
        {
            var sprite = GetSprite(itemColor);
            var target = GetComponent<SpriteRenderer>();
            if (sprite is not null && target is not null)
            {
                target.Sprite = sprite;
            }
            return;
        }
        var display = RealColors.Get(itemColor);
        Color Tint(Color current) => changeAlpha ? display : display.WithAlpha(current.a);
        var spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = Tint(spriteRenderer.Color);
        }
        var mesh = GetComponent<MeshRenderer>();
        if (mesh is not null)
        {
            mesh.Color = Tint(mesh.Color);
        }
        var particles = GetComponent<ParticleSystem>();
        if (particles is not null)
        {
            particles.Settings.startColor = Tint(particles.Settings.startColor);
            particles.Settings.endColor = Tint(particles.Settings.endColor);
        }
        var text = GetComponent<TextLabel>();
        if (text is not null)
        {
            text.Color = Tint(text.Color);
        }
        var trail = GetComponent<TrailRenderer>();
        if (trail is not null)
        {
            trail.StartColor = Tint(trail.StartColor);
            trail.EndColor = Tint(trail.EndColor);
        }
    }

    /// <summary>The sprite listed for the colour (ChangeSprite only), or none.</summary>
    public Sprite? GetSprite(ItemColor color) =>
        action == Action.ChangeSprite ? sprites.FirstOrDefault(e => e.color == color)?.sprite : null;
}
