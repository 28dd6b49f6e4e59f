using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The wall-border mesh of the wall extension: a bar along the left edge of every slot listed as vertical and along
/// the bottom edge of every slot listed as horizontal, over the slot backgrounds.
/// </summary>
public class BorderRenderer : Component
{
    /// <summary>Slots whose left edge carries a wall.</summary>
    public List<int2> verticalBorders = [];

    /// <summary>Slots whose bottom edge carries a wall.</summary>
    public List<int2> horizontalBorders = [];

    public Color wallColor = new(0.98f, 0.90f, 0.96f, 1f);

    /// <summary>Thickness of a wall, in world units.</summary>
    public float thickness = 0.08f;

    /// <summary>The wall mesh as last rebuilt.</summary>
    [NonSerialized]
    public Mesh? mesh;

    /// <summary>Keeps both lists and rebuilds the borders from them.</summary>
    public virtual void Rebuild(List<int2> verticalBorders, List<int2> horizontalBorders)
    {
        ArgumentNullException.ThrowIfNull(verticalBorders);
        ArgumentNullException.ThrowIfNull(horizontalBorders);
        this.verticalBorders = [.. verticalBorders];
        this.horizontalBorders = [.. horizontalBorders];
        var pitch = Project.main?.slot_offset ?? 0.7f;
        var half = thickness / 2f;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // A cell's corner is its grid position times the pitch; walls overlap by half a thickness at the corners.
        foreach (var p in verticalBorders)
        {
            Bar(vertices, indices, (p.x * pitch) - half, (p.y * pitch) - half, (p.x * pitch) + half, ((p.y + 1) * pitch) + half);
        }
        foreach (var p in horizontalBorders)
        {
            Bar(vertices, indices, (p.x * pitch) - half, (p.y * pitch) - half, ((p.x + 1) * pitch) + half, (p.y * pitch) + half);
        }
        mesh ??= new Mesh { Name = "Walls" };
        mesh.Set(vertices, indices);
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = wallColor;
        renderer.SortingLayerName = "Slots";
        renderer.SortingOrder = 1;
    }

    /// <summary>Appends the two triangles of the box from (x0, y0) to (x1, y1).</summary>
    internal static void Bar(List<Vector3> vertices, List<int> indices, float x0, float y0, float x1, float y1)
    {
        var first = vertices.Count;
        vertices.Add(new Vector3(x0, y0, 0f));
        vertices.Add(new Vector3(x1, y0, 0f));
        vertices.Add(new Vector3(x1, y1, 0f));
        vertices.Add(new Vector3(x0, y1, 0f));
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
