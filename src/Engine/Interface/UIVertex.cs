using System.Numerics;

namespace Engine;

/// <summary>One vertex of an interface element's mesh: a point of the element's own space, its colour and texture point (0..1, v up).</summary>
public struct UIVertex
{
    public Vector3 position;
    public Color32 color;
    public Vector2 uv0;

    public UIVertex(Vector3 position, Color32 color, Vector2 uv0)
    {
        this.position = position;
        this.color = color;
        this.uv0 = uv0;
    }
}
