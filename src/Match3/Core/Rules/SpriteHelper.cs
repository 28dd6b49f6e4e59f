using System.Numerics;
using Engine;

/// <summary>
/// The part of a chip that can show a tap rule's helper picture: the picture is drawn by the object's own sprite
/// renderer, stretched over the size the renderer covered when it was set; none hides the object, so a chip whose
/// renderers are all switched back on (a block letting it go) still shows no picture.
/// </summary>
public sealed class SpriteHelper : Component
{
    [NonSerialized]
    private SpriteRenderer? _renderer;

    /// <summary>The picture shown now, if any.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The renderer's bounds size (x, y, z, 0) when the picture was set.</summary>
    public Vector4 Size { get; private set; }

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    /// <summary>No picture, as a new part.</summary>
    internal void ClearPicture()
    {
        Texture = null;
        Size = default;
    }

    public void SetTexture(Texture? texture)
    {
        Texture = texture;
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer is null)
        {
            return;
        }
        var bounds = _renderer.Bounds;
        Size = new Vector4(bounds.width, bounds.height, 0f, 0f);
        if (texture is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (_renderer.Sprite?.Texture != texture)
        {
            _renderer.Sprite = Sprite.Create(texture, texture.Width / MathF.Max(1e-3f, bounds.width > 0f ? bounds.width : 1f));
        }
        _renderer.Enabled = true;
        SceneObject.SetActive(true);
    }
}
