using System.Numerics;

namespace Engine;

/// <summary>A drop shadow: the element drawn once more, moved by <see cref="effectDistance"/> in <see cref="effectColor"/>, under itself.</summary>
public class Shadow : BaseMeshEffect
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);

    /// <summary>Multiply the shadow's alpha by each vertex's own.</summary>
    public bool useGraphicAlpha = true;

    public override void ModifyMesh(List<UIVertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (!IsActive())
        {
            return;
        }
        ApplyShadow(vertices, Color32.From(effectColor), 0, vertices.Count, effectDistance.X, effectDistance.Y);
    }

    /// <summary>
    /// Turns the vertices from <paramref name="start"/> to <paramref name="end"/> into a shadow copy (moved, in the
    /// shadow's colour) and appends an unchanged copy of them after the end of the list, drawn over the shadow.
    /// </summary>
    protected void ApplyShadow(List<UIVertex> vertices, Color32 color, int start, int end, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        for (var i = start; i < end; i++)
        {
            var v = vertices[i];
            vertices.Add(v);
            v.position += new Vector3(x, y, 0f);
            var a = color.a;
            if (useGraphicAlpha)
            {
                a = (byte)(a * v.color.a / 255);
            }
            v.color = color with { a = a };
            vertices[i] = v;
        }
    }
}
