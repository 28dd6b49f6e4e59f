using System.Numerics;
using Engine;

/// <summary>
/// The frame round the chip a player tapped first in a two-tap swap: a gold square outline, unlike the hint, which
/// makes the chips of a move pulse. It lives under the rule and is shown by it over the tapped slot.
/// </summary>
public static class SelectionFrame
{
    public const string Name = "Selection frame";

    private static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);

    // Thickness of the outline, and how far it stands in from the cell's edge, in world units.
    private const float Thickness = 0.07f;
    private const float Inset = 0.02f;

    // Above the chips, below the frame of a deep level's window.
    private const int Order = 20_000;

    /// <summary>An inactive frame under <paramref name="parent"/>, one cell of <paramref name="pitch"/> across.</summary>
    public static SceneObject Make(Transform parent, float pitch)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var frame = new SceneObject(Name, parent);
        var outer = (pitch * 0.5f) - Inset;
        var inner = outer - Thickness;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        Bar(vertices, indices, -outer, inner, outer, outer);
        Bar(vertices, indices, -outer, -outer, outer, -inner);
        Bar(vertices, indices, -outer, -inner, -inner, inner);
        Bar(vertices, indices, inner, -inner, outer, inner);
        var mesh = new Mesh { Name = Name };
        mesh.Set(vertices, indices);
        var renderer = frame.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = Gold;
        renderer.SortingLayerName = "Chips";
        renderer.SortingOrder = Order;
        frame.SetActive(false);
        return frame;
    }

    /// <summary>Appends the two triangles of the box from (x0, y0) to (x1, y1).</summary>
    private static void Bar(List<Vector3> vertices, List<int> indices, float x0, float y0, float x1, float y1)
    {
        var first = vertices.Count;
        vertices.Add(new Vector3(x0, y0, 0f));
        vertices.Add(new Vector3(x1, y0, 0f));
        vertices.Add(new Vector3(x1, y1, 0f));
        vertices.Add(new Vector3(x0, y1, 0f));
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
