using System.Numerics;

namespace Engine;

/// <summary>
/// A texture (a loaded image or a render target) over the element's rectangle; <see cref="UvRect"/> picks a part of
/// it (0..1, from the bottom-left). With <see cref="CornerRadius"/> above 0 the picture is drawn inside a rounded
/// rectangle (the radius is capped at half the shorter side). A composite texture draws its layers, bottom first, over
/// the same rectangle.
/// </summary>
public class RawImage : Graphic
{
    /// <summary>Points along each rounded corner.</summary>
    private const int CornerPoints = 7;

    private const int Outline = 4 * CornerPoints;

    private static readonly int[] FanIndices = MakeFan();

    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Radius of the corners in canvas units; 0 draws a plain rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the texture's pixels.</summary>
    public void SetNativeSize()
    {
        if (Texture != null)
        {
            RectTransform.SetSize(new Vector2(Texture.Width * UvRect.width, Texture.Height * UvRect.height));
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Color.a <= 0f)
        {
            return;
        }

        var tex = Texture;
        if (tex?.Layers is { } layers)
        {
            for (int i = 0; i < layers.Count; i++)
            {
                DrawTexture(context, layers[i]);
            }

            return;
        }

        DrawTexture(context, tex);
    }

    private void DrawTexture(DrawContext context, Texture? tex)
    {
        var uv = UvRect;
        var r = RectTransform.Rect;
        float radius = Math.Min(CornerRadius, Math.Min(r.width, r.height) / 2f);
        if (radius > 0f && r.width > 0f && r.height > 0f)
        {
            DrawRounded(context, r, radius, tex?.Id);
            return;
        }

        var source = tex == null
            ? default
            : new Rect(uv.x * tex.Width, (1f - uv.yMax) * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        DrawQuad(context, r, Color, tex?.Id, source, tex == null ? Vector2.Zero : new Vector2(tex.Width, tex.Height));
    }

    /// <summary>A fan from the centre over the rounded outline, each point textured where it lies in the rectangle.</summary>
    private void DrawRounded(DrawContext context, Rect r, float radius, string? textureId)
    {
        var points = context.Rent(Outline + 1);
        var uvs = context.Rent(Outline + 1);
        var locals = context.Rent(Outline + 1);
        var uv = UvRect;
        var t = Transform;
        Put(0, r.center);
        // On the stack: a rounded element is drawn every frame.
        Span<Vector2> centres =
        [
            new(r.xMax - radius, r.yMax - radius), new(r.xMin + radius, r.yMax - radius),
            new(r.xMin + radius, r.yMin + radius), new(r.xMax - radius, r.yMin + radius),
        ];
        for (int corner = 0; corner < 4; corner++)
        {
            for (int k = 0; k < CornerPoints; k++)
            {
                float a = (corner * 90f + (k * 90f / (CornerPoints - 1))) * MathF.PI / 180f;
                Put(1 + (corner * CornerPoints) + k, centres[corner] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
            }
        }

        if (CollectModifiers())
        {
            // The mesh effects get the fan as a triangle list in the element's own space.
            var vertices = Scratch();
            var colour = Color32.From(Color);
            foreach (var k in FanIndices)
            {
                vertices.Add(new UIVertex(new Vector3(locals[k], 0f), colour, uvs[k]));
            }
            DrawModified(context, vertices, textureId);
            return;
        }

        context.Triangles(points, Outline + 1, uvs, FanIndices, FanIndices.Length, Color, textureId);

        void Put(int i, Vector2 local)
        {
            locals[i] = local;
            points[i] = context.Project(t.TransformPoint(new Vector3(local, 0f)));
            uvs[i] = new Vector2(uv.x + ((local.X - r.xMin) / r.width * uv.width), uv.y + ((local.Y - r.yMin) / r.height * uv.height));
        }
    }

    private static int[] MakeFan()
    {
        var indices = new int[Outline * 3];
        for (int i = 0; i < Outline; i++)
        {
            indices[(i * 3) + 0] = 0;
            indices[(i * 3) + 1] = 1 + i;
            indices[(i * 3) + 2] = 1 + ((i + 1) % Outline);
        }

        return indices;
    }
}
