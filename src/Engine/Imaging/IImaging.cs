namespace Engine;

/// <summary>
/// Reading and making pixels: the backend's side of pictures that the game derives from other pictures (thumbnails,
/// blurred previews). Every result is a new in-memory <see cref="Texture"/>; the caller owns it and gives it back
/// through <see cref="Destroy"/>.
/// </summary>
public interface IImaging
{
    /// <summary>The picture drawn to fill <paramref name="width"/> x <paramref name="height"/> (scaled to cover, centred, cropped); null (logged) when its pixels cannot be read.</summary>
    Texture? Render(Texture source, int width, int height);

    /// <summary>
    /// A drawing (an interface subtree's, see <see cref="InterfaceSnapshot"/>) turned into pixels at the list's size;
    /// null (logged) when it cannot be. It may finish frames later: a backend that draws on one thread waits for it.
    /// </summary>
    Task<Texture?> RenderInterface(DrawList drawing);

    /// <summary>One pass of the blur: pass 0 blurs along rows, pass 1 along columns.</summary>
    Texture Blur(Texture source, int pass, int radius);

    /// <summary>PNG bytes of an in-memory picture.</summary>
    byte[] EncodePng(Texture texture);

    /// <summary>A picture decoded from PNG bytes; null with the reason in <paramref name="error"/> for bytes that do not decode.</summary>
    Texture? DecodePng(string id, ReadOnlySpan<byte> png, out string error);

    /// <summary>Lets the backend free what it made for a picture that is no longer shown.</summary>
    void Destroy(Texture texture);
}
