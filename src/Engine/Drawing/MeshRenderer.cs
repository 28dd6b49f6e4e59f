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

        var projected = context.Rent(mesh.VertexCount);
        var t = Transform;
        var vs = mesh.Vertices;
        for (int i = 0; i < vs.Length; i++)
        {
            projected[i] = context.Project(t.TransformPoint(vs[i]));
        }

        context.Mesh(projected, mesh, Color, Texture?.Id);
    }
}
