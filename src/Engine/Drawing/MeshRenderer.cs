namespace Engine;

/// <summary>Draws a <see cref="Mesh"/> at the object's transform, tinted and optionally textured.</summary>
public class MeshRenderer : Renderer, ITintable
{
    public Mesh? Mesh { get; set; }

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.white;

    protected internal override void Draw(DrawContext context)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.IndexCount == 0 || Color.a <= 0f)
        {
            return;
        }

        context.Mesh(mesh, context.MapOf(Transform), Color, Texture?.Id);
    }
}
