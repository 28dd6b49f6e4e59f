using Engine;

/// <summary>
/// One corner piece of a slot highlight: a copy of the cell picture cut to a rounded corner shape. The shape sits on
/// <see cref="ImageMak"/> (never drawn), turned on its own transform; <see cref="ImageRenderer"/> draws the picture
/// with the turned shape's coverage as its alpha, recut when picture, shape or turn change.
/// </summary>
public sealed class MaskComponent : Component
{
    public SpriteRenderer? ImageRenderer;
    public SpriteRenderer? ImageMak;

    [NonSerialized]
    private Sprite? _source;

    [NonSerialized]
    private (Sprite? picture, Sprite? shape, int turns) _cut;

    /// <summary>The uncut cell picture; the renderer shows its cut copy.</summary>
    public Sprite? Picture
    {
        get => _source;
        set
        {
            _source = value;
            Recut();
        }
    }

    /// <summary>Sets the shape and its turn about z (a multiple of 90 degrees) and recuts the picture.</summary>
    public void SetShape(Sprite? shape, float turnDegrees)
    {
        if (ImageMak is null)
        {
            return;
        }
        ImageMak.Sprite = shape;
        ImageMak.Visible = false;
        ImageMak.Transform.LocalRotation = turnDegrees;
        Recut();
    }

    private void Recut()
    {
        if (ImageRenderer is null)
        {
            return;
        }
        var shape = ImageMak?.Sprite;
        var turns = ImageMak is null ? 0 : QuarterTurns(ImageMak.Transform.LocalRotation);
        if (_cut == (_source, shape, turns) && ImageRenderer.Sprite is not null)
        {
            return;
        }
        _cut = (_source, shape, turns);
        ImageRenderer.Sprite = _source is null ? null : shape is null ? _source : CornerCut.Cut(_source, shape, turns);
    }

    private static int QuarterTurns(float degrees) => (((int)MathF.Round(degrees / 90f) % 4) + 4) % 4;
}
