using Engine;

/// <summary>
/// The board's two pictures: <see cref="cells"/> tiled once per cell by channel 0 where channel 1 is (−1, 0), and
/// <see cref="atlas"/> shown at channel 1's coordinates on the frame strips and corner pieces.
/// Shared like the pictures in it: every board made from a template draws with the same one.
/// </summary>
public sealed class BoardMaterial : IAsset
{
    public Texture? cells;

    public Texture? atlas;

    /// <summary>Gives both pictures to the renderer that draws the board mesh.</summary>
    public void ApplyTo(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Texture = cells;
        renderer.SecondTexture = atlas;
    }
}
