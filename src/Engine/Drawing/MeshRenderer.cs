namespace Engine;

/// <summary>Draws a <see cref="Mesh"/> at the object's transform, tinted and optionally textured.</summary>
public class MeshRenderer : Renderer, ITintable
{
    public Mesh? Mesh { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>
    /// A second picture for meshes with two channels: where channel 1 (<see cref="Mesh.Uv2"/>) is (−1, 0) the mesh
    /// shows <see cref="Texture"/> tiled by channel 0, elsewhere this picture at channel 1's coordinates.
    /// </summary>
    public Texture? SecondTexture { get; set; }

    public Color Color { get; set; } = Color.white;

    protected internal override void Draw(DrawContext context)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.IndexCount == 0 || Color.a <= 0f)
        {
            return;
        }

        context.Mesh(mesh, context.MapOf(Transform), Color, Texture?.Id, SecondTexture?.Id);
    }
}
