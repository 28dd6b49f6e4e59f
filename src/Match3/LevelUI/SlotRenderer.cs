using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The board renderer: one mesh of slot backgrounds over a list of grid positions, a checker of two cell tints
/// inside a frame that follows the outline of the board (holes included).
/// </summary>
public class SlotRenderer : ILiveContent
{
    /// <summary>The positions the background covers; a later rebuild replaces them.</summary>
    public List<int2> slots = [];

    public Color cellColor = new(0.30f, 0.22f, 0.40f, 0.92f);
    public Color cellColorAlt = new(0.36f, 0.27f, 0.47f, 0.92f);
    public Color frameColor = new(0.93f, 0.80f, 0.90f, 1f);

    /// <summary>Width of the frame beyond the cells, in world units.</summary>
    public float frame = 0.06f;

    /// <summary>The background mesh as last rebuilt.</summary>
    [NonSerialized]
    public Mesh? mesh;

    /// <summary>Keeps the positions and rebuilds the background over exactly them.</summary>
    public virtual void Rebuild(List<int2> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        this.slots = [.. slots];
        var pitch = Project.main?.slot_offset ?? 0.7f;
        var vertices = new List<Vector3>(slots.Count * 8);
        var colors = new List<Color>(slots.Count * 8);
        var indices = new List<int>(slots.Count * 12);
        // Frames first, so the cells drawn after them cover the inner edges and only the outline shows.
        foreach (var p in slots)
        {
            Quad(vertices, colors, indices, Centre(p, pitch), (pitch / 2f) + frame, frameColor);
        }
        foreach (var p in slots)
        {
            Quad(vertices, colors, indices, Centre(p, pitch), pitch / 2f, ((p.x + p.y) & 1) == 0 ? cellColor : cellColorAlt);
        }
        mesh ??= new Mesh { Name = "SlotBackground" };
        mesh.Set(vertices, indices, colors: colors);
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SortingLayerName = "Slots";
    }

    // Slots stand at the centres of their cells, half a pitch in from the field's corner.
    private static Vector2 Centre(int2 p, float pitch) => new((p.x + 0.5f) * pitch, (p.y + 0.5f) * pitch);

    private static void Quad(List<Vector3> vertices, List<Color> colors, List<int> indices, Vector2 centre, float half, Color color)
    {
        var first = vertices.Count;
        vertices.Add(new Vector3(centre.X - half, centre.Y - half, 0f));
        vertices.Add(new Vector3(centre.X + half, centre.Y - half, 0f));
        vertices.Add(new Vector3(centre.X + half, centre.Y + half, 0f));
        vertices.Add(new Vector3(centre.X - half, centre.Y + half, 0f));
        for (var i = 0; i < 4; i++)
        {
            colors.Add(color);
        }
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
